namespace Zerith.Server.Game;

/// <summary>
/// Spends one of the day's arena battles on a contestant of the player's belt. The stage is the belt's; the client draws
/// it among the row's stages, and fights on the one sent here only when it finds no row.
/// </summary>
static class CreateBatle4Exam
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, tables) = (exchange.Player, exchange.Tables);
        var own = exchange.OwnArenaRecord();
        if (own.BattlesLeft <= 0)
            return ErrorCode.AdmissionIsInsufficient;
        var belt = tables.Rows<ExaminationData>().FirstOrDefault(row => row.group == own.Belt);
        int stage = BaseData.SplitToInt32s(belt?.missonId).FirstOrDefault();
        if (tables.Find<MissionData>(stage) is null)
            return ErrorCode.SectionNotExists;
        exchange.KeepArenaTeam();
        if (!player.Teams.TryGetValue(exchange.ArenaTeam, out var team) || team.Members().Length == 0)
            return ErrorCode.TeamNotExists;

        var dice = new Random(player.Luck);
        if (Opponents.Choose(exchange.Others.ArenaRecords(), own, dice) is not { } opponent)
            return ErrorCode.NoPlayer;
        player.Luck = dice.Next();

        own.BattlesLeft--;
        exchange.Others.Save(own);
        player.Battle = new OpenBattle(stage, team.Members(), BattleKind.Arena, opponent.Id);
        exchange.Reply.Rival = Opponents.RivalOf(exchange, opponent);
        exchange.Reply.Int32_1 = stage;
        exchange.Report(VaryType.ExamTimes, own.BattlesLeft);
        return ErrorCode.OK;
    }
}
