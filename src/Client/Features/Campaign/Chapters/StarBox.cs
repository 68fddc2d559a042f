/*
 * Reads a chapter's star boxes from its reward cell and tells each one's state from the player's
 * progress.
 */
namespace Zerith.Client.Features;

enum StarBoxState { Locked, Claimable, Received }

/// <summary>A reward that opens when a chapter has <paramref name="Threshold"/> stars.</summary>
sealed record StarBox(int Index, int Threshold, int ItemboxId)
{
    public static List<StarBox> AllOf(ChapterData chapter) =>
        [.. BaseData.SplitToInt32Dict(chapter.chapterReward).Select((box, index) => new StarBox(index, box.Key, box.Value))];

    /// <summary>
    /// Received is tested first, as a received box has its stars too. Index 2 tests bit 4.
    /// </summary>
    public StarBoxState StateIn(ProtoChapter held) =>
        held.IsBoxReceived((BoxState)(1 << Index)) ? StarBoxState.Received
        : held.Progress < Threshold ? StarBoxState.Locked
        : StarBoxState.Claimable;
}
