/*
 * Draws the outline of a unit's move range on the board's cells. For each place of the range,
 * RangeOutline picks an edge tile and a corner tile from which places are in range, and the cell's
 * view shows them by picture and rotation. The pictures are looked up by name among the loaded
 * assets.
 */
namespace Zerith.Client.Battle;

public sealed partial class NodeManager
{
    const float OwnRangeAlpha = 1;
    const float OtherRangeAlpha = 0.5f;

    public Picture? moveb1 => GetSprite(nameof(moveb1));
    public Picture? moveb2 => GetSprite(nameof(moveb2));
    public Picture? moveb2_1 => GetSprite(nameof(moveb2_1));
    public Picture? moveb3 => GetSprite(nameof(moveb3));
    public Picture? moveb4 => GetSprite(nameof(moveb4));
    public Picture? movej0 => GetSprite(nameof(movej0));
    public Picture? movej1 => GetSprite(nameof(movej1));
    public Picture? movej2 => GetSprite(nameof(movej2));
    public Picture? movej2_1 => GetSprite(nameof(movej2_1));
    public Picture? movej3 => GetSprite(nameof(movej3));
    public Picture? movej4 => GetSprite(nameof(movej4));

    /// <summary>
    /// Null when the asset is not loaded or is not a Picture; nothing is loaded here.
    /// </summary>
    public Picture? GetSprite(string resName) => Zer.inst.resManager?.GetLoadedAssetHolder(resName)?.asset as Picture;

    /// <summary>Outlines the cells that the unit can move to this half-round.</summary>
    public void ShowMoveRange(RoleNews unit)
    {
        var alpha = unit.group == Groups.Player ? OwnRangeAlpha : OtherRangeAlpha;
        Func<Vector2, bool> inRange = unit.IsMoveRange;
        foreach (var place in unit.RoundMoveRange)
        {
            // Places of the range that lie off the board have no cell.
            if (GetTerrainMono(place) is not { } cell)
                continue;

            // A place that IsMoveRange rejects gets no edge and hence no corner, and the calls
            // below then switch both its tips off.
            var edge = inRange(place) ? RangeOutline.Edge(place, inRange) : (TileSprite?)null;
            var corner = edge is null ? null : RangeOutline.Corner(place, inRange);
            cell.SetMoveTip(edge is not null, PictureOf(edge), edge?.Rotation ?? 0, alpha);
            cell.SetMoveJTip(corner is not null, PictureOf(corner), corner?.Rotation ?? 0, alpha);
        }
    }

    Picture? PictureOf(TileSprite? tile) => tile is { Sprite: var name } ? GetSprite(name) : null;
}
