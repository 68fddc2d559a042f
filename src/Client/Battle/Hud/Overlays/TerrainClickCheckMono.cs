namespace Zerith.Client.Battle;

/// <summary>Lies beneath the HUD, so that the board takes only the presses that no control has caught.</summary>
public sealed class TerrainClickCheckMono : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEvent pointer) => Zer.inst.battleCenter?.m_terrainCanClick = true;

    public void OnPointerUp(PointerEvent pointer) => Zer.inst.battleCenter?.m_terrainCanClick = false;
}
