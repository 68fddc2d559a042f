/*
 * Replies with the chapter's id and sends the stars of each of its stages, once the chapter is
 * known to exist.
 */
namespace Zerith.Server.Game;

static class GetSections
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.Tables.Find<ChapterData>(exchange.Request.Int32_0) is not { } chapter)
            return ErrorCode.SectionNotExists;

        exchange.Reply.Int32_0 = chapter.id;
        foreach (var stage in exchange.Tables.StagesOf(chapter.id))
            exchange.SendStars(stage.id);
        return ErrorCode.OK;
    }
}
