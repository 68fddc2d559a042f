/*
 * Marks the chosen unit's cells with flashing sprites. Start finds the sprites, gives each an
 * endless fade and hides them; ShowCurrent then moves the whole marker to the unit and turns on
 * either the single piece or the body pieces. Each Piece keeps its sprite and tween together, so
 * that hiding one also pauses its flashing.
 */
namespace Zerith.Client.Battle;

/// <summary>The flashing marker under the chosen unit: one piece, or one for each cell of a large body.</summary>
public sealed class CurrentDownMono : BaseMono
{
    const float FlashAlpha = 0.3f;
    const float FlashSeconds = 0.8f;
    const int OrderOverRanges = 49;

    /// <summary>The pieces of a large body: lower left, upper left, lower right, upper right.</summary>
    static readonly string[] BodyPieceNames = ["downTip3", "downTip2", "downTip0", "downTip1"];

    Piece? downTip;
    Piece?[] bodyPieces = [];

    protected override void Start()
    {
        downTip = FindPiece(nameof(downTip));
        bodyPieces = [.. BodyPieceNames.Select(FindPiece)];
        Hide();
    }

    /// <summary>
    /// A missing sprite gives null, which the callers skip.
    /// </summary>
    Piece? FindPiece(string name) => GetSelfChildComponent<Sprite>(name) is { } sprite
        ? new Piece(sprite, sprite.TweenAlpha(FlashAlpha, FlashSeconds).WithLoops(Tween.Endless, LoopKind.BackAndForth))
        : null;

    public void ShowCurrent(RoleNews unit)
    {
        SceneObject.LocalPosition = Board.ToLocal(unit.m_place);
        // Sorted by column, then row, to match BodyPieceNames: a two by two body gives (0,0),
        // (0,1), (1,0), (1,1). An empty list means a one-cell unit.
        var body = unit.actorShow.formRange.StrToListRangeV2(unit.currentToRight)
            .OrderBy(offset => offset.X).ThenBy(offset => offset.Y).ToList();

        downTip?.Show(body.Count == 0);
        downTip?.Lay(unit.m_place, Vector2.Zero);
        for (var i = 0; i < bodyPieces.Length; i++)
        {
            bodyPieces[i]?.Show(i < body.Count);
            if (i < body.Count)
                bodyPieces[i]?.Lay(unit.m_place, body[i]);
        }
    }

    public void Hide()
    {
        downTip?.Show(false);
        foreach (var piece in bodyPieces)
            piece?.Show(false);
    }

    sealed record Piece(Sprite Sprite, Tween Flashing)
    {
        public void Lay(Vector2 anchor, Vector2 offset)
        {
            Sprite.SceneObject.LocalPosition = Board.ToLocal(offset);
            // The position is relative to the marker, but the order needs the board's row: row 1
            // gives (4 - 1 - 1) * 1000 + 49 = 2049.
            Sprite.SortingOrder = Board.MarkOrder(anchor + offset, OrderOverRanges);
        }

        public void Show(bool show)
        {
            // ActiveSelf is tested before SetActive changes it, so a piece already showing flashes
            // on without a jump.
            if (!show)
                Flashing.Pause();
            else if (!Sprite.SceneObject.ActiveSelf)
                Flashing.Restart();
            Sprite.SceneObject.SetActive(show);
        }
    }
}
