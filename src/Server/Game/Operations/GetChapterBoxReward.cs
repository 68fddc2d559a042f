/*
 * Gives a chapter's star box once: the index picks an entry of chapterReward, which names the
 * stars needed and the Itembox row to pay out.
 */
namespace Zerith.Server.Game;

static class GetChapterBoxReward
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var (chapter, index) = (exchange.Request.Int32_0, exchange.Request.Int32_1);
        var boxes = BaseData.SplitToStringList(exchange.Tables.Find<ChapterData>(chapter)?.chapterReward);
        // An index outside the list, negative included, yields null, and anything but exactly two
        // numbers is refused.
        if (BaseData.SplitToInt32s(boxes.ElementAtOrDefault(index), BaseData.FieldSeparator) is not [var stars, var boxId]
            || exchange.Tables.Find<ItemboxData>(boxId) is not { } box)
        {
            return ErrorCode.RewardNotExists;
        }

        var opened = exchange.Player.OpenedBoxes.GetValueOrDefault(chapter);
        // Each box owns one bit: index 2 is flag 4, so opened 3 becomes 7.
        var flag = (BoxState)(1 << index);
        if (opened.HasFlag(flag))
            return ErrorCode.RewardIsReceived;
        if (exchange.StarsIn(chapter) < stars)
            return ErrorCode.StarNotEnough;

        exchange.Player.OpenedBoxes[chapter] = opened | flag;
        exchange.SendChapter(chapter);
        exchange.Give(box.itemId, OriginType.ChapterBoxReward);
        return ErrorCode.OK;
    }
}
