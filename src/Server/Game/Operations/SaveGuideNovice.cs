namespace Zerith.Server.Game;

static class SaveGuideNovice
{
    public static ErrorCode Handle(Exchange exchange)
    {
        // Only real groups: the ids come back at login in the map that also opens stages and switches.
        foreach (var (group, _) in exchange.Request.DictI32 ?? [])
        {
            if (exchange.Tables.Find<GuidenoviceData>(group) is not null)
                exchange.Player.FinishedGuides.Add(group);
        }
        return ErrorCode.OK;
    }
}
