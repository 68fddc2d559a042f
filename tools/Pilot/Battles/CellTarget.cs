using Zerith.Client.DevTools.Editor;
using Zerith.Client.Core;

namespace Zerith.Pilot.Battles;

/// <summary>
/// "cell:x,y": a cell of the board, which can be pressed when the player is to move and no control lies over it.
/// </summary>
sealed class CellTarget(string text, Vector2 place) : Target(text)
{
    public override SceneObject? Find() => EditorBoardCell
        ?? (Zer.inst.battleManager?.currentMap is null ? null : Zer.Board.GetTerrain(place));

    public override Vector2? FindCenter() =>
        Find() is { } cell && Camera?.WorldToScreen(cell.Position).XY is { } point ? point : null;

    public override Vector2? FindPressPoint() =>
        (EditorBoardCell is not null || Referee.IsPlayersMove) && FindCenter() is { } point
        && BoardPointer.Pick(point)?.SceneObject == Find() && IsOpen(point)
            ? point
            : null;

    /// <summary>The stage editor's board has the same cells, and a random-place cell at -1,-1.</summary>
    SceneObject? EditorBoardCell => BattleEditorStartMono.Instance?.m_terrainDic.GetValueOrDefault(place)?.SceneObject;

    Camera? Camera => EditorBoardCell is not null ? Camera.Main : Zer.Presenter.mainCamera;

    bool IsOpen(Vector2 point) => EditorBoardCell is not null
        ? UIInput.HitTest(point) is null
        : Zer.Battle.IsBattleGuide() || UIInput.HitTest(point)?.Name == "terrainCanClick";
}
