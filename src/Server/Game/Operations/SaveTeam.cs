/*
 * Builds a team from the request and stores it under its id, replacing the former one, after
 * checking the id and the heroes.
 */
namespace Zerith.Server.Game;

static class SaveTeam
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, request) = (exchange.Player, exchange.Request);
        var team = Teams.Of(request.Int32_0, [request.Int32_1, request.Int32_2, request.Int32_3, request.Int32_4]);
        int[] members = team.Members();
        if (!exchange.Tables.Rows<ChapterData>().Any(chapter => chapter.team == team.Id))
            return ErrorCode.TeamNotExists;
        // Must be checked by itself, because All is true for an empty array.
        if (members.Length == 0)
            return ErrorCode.SelectHero;
        if (!members.All(player.Heroes.ContainsKey))
            return ErrorCode.HeroNotExists;
        // Members 5, 5 and 7 leave two distinct ids out of three, so the team is refused.
        if (members.Distinct().Count() < members.Length)
            return ErrorCode.CannotRepeat;

        exchange.Reply.Teams = new() { [team.Id] = player.Teams[team.Id] = team };
        return ErrorCode.OK;
    }
}
