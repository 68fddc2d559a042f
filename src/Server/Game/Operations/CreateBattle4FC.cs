/*
 * Opens a support battle against a friend's mission. Friendship, mission, daily limit and team are
 * checked before energy is spent, so those refusals cost none. The stored battle keeps the friend
 * and mission for CloseBattle, which marks it cleared on a win.
 */
namespace Zerith.Server.Game;

/// <summary>Starts a battle on an open mission of a friend, once a day for each friend, while support is left today.</summary>
static class CreateBattle4FC
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, request) = (exchange.Player, exchange.Request);
        if (exchange.OtherPlayer(request.Int64_0) is not { } friend
            || player.Friends.GetValueOrDefault(friend.User.Id) != FriendState.Friend)
        {
            return ErrorCode.NoPlayer;
        }
        var missions = exchange.MissionsOf(friend).Carnivals ?? [];
        // Saved before the checks below, so whatever MissionsOf changed in the friend is kept even
        // if the request is refused.
        exchange.Others.SavePlayer(friend);
        // Looks through all the friend's missions, so one already cleared by this player also
        // blocks the others.
        if (missions.Values.Any(mission => mission.State == CarnivalState.Clear && mission.FriendId == player.User.Id))
            return ErrorCode.SupportOnce;
        if (missions.GetValueOrDefault(request.Int32_0) is not { State: CarnivalState.Emergency } chosen
            || exchange.Tables.Find<MissionData>(chosen.SectionId) is not { } stage)
        {
            return ErrorCode.CanNotSupport;
        }
        if (exchange.SupportGiven >= exchange.SupportLimit)
            return ErrorCode.SupportCeiling;
        int teamId = exchange.Tables.Find<ChapterData>(Support.Chapter)?.team ?? 0;
        if (!player.Teams.TryGetValue(teamId, out var team) || team.Members().Length == 0)
            return ErrorCode.TeamNotExists;
        if (!exchange.TrySpend(Inventory.Energy, stage.consume))
            return ChargeEnergy.IsAffordable(exchange) ? ErrorCode.AddEnergy : ErrorCode.LackEnergy;

        player.Battle = new OpenBattle(stage.id, team.Members(), BattleKind.Support, friend.User.Id, chosen.Id);
        return ErrorCode.OK;
    }
}
