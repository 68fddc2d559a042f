using Zerith.Client.Core;

namespace Zerith.Pilot.Battles;

/// <summary>
/// "cell:x,y": a cell of the board, which can be pressed when the player is to move and no control lies over it.
/// </summary>
sealed class CellTarget(string text, Vector2 place) : Target(text)
{
    public override SceneObject? Find() => Zer.inst.battleManager?.currentMap is null ? null : Zer.Board.GetTerrain(place);

    public override Vector2? FindCenter() => Find() is { } cell ? Zer.Presenter.mainCamera.WorldToScreen(cell.Position).XY : null;

    public override Vector2? FindPressPoint() =>
        Referee.IsPlayersMove && FindCenter() is { } point && BoardPointer.Pick(point)?.SceneObject == Find() && IsOpen(point)
            ? point
            : null;

    static bool IsOpen(Vector2 point) => Zer.Battle.IsBattleGuide() || UIInput.HitTest(point)?.Name == "terrainCanClick";
}
