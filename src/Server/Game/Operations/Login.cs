namespace Zerith.Server.Game;

/// <summary>Sends the whole player. Only stars and shops are fetched later.</summary>
static class Login
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, reply) = (exchange.Player, exchange.Reply);
        player.LastLogin = exchange.Now;
        exchange.KeepArenaTeam();
        exchange.SendFriends();
        reply.User = player.User;
        reply.Heros = player.Heroes;
        reply.Weapons = player.Weapons;
        reply.Equiments = player.Equipment;
        reply.Fashions = player.Fashions;
        reply.Teams = player.Teams;
        reply.Charges = exchange.Tables.Rows<RechargeData>().ToDictionary(
            offer => offer.id, offer => player.Charges.GetValueOrDefault(offer.id) ?? new ProtoCharge { Id = offer.id });

        foreach (int item in player.Items.Keys)
            exchange.SendItem(item);
        foreach (var chapter in exchange.Tables.Campaign)
            exchange.SendChapter(chapter.id);
        foreach (int group in player.FinishedGuides)
            exchange.Report(group, 1);
        exchange.SendStageStates();

        // The hub asks for activities only while it holds one that has ended, so it would never learn of the first.
        return GetActivities.Handle(exchange);
    }
}
