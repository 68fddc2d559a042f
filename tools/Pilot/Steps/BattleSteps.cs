using Zerith.Client.Battle;
using Zerith.Client.Core;
using Zerith.Client.Data;
using Zerith.Client.Features;
using Zerith.Common.Tables;
using Zerith.Pilot.Battles;

namespace Zerith.Pilot.Steps;

/// <summary>Getting into a battle without the way there, and following it.</summary>
static class BattleSteps
{
    const float TurnPatience = 120;
    public const float BattlePatience = 1800;

    /// <summary>Launches a mission as the ready screen does, with the logged-in player's first team.</summary>
    [Step("stage")]
    public static void Stage(Player player, int missionId)
    {
        Zer.Cache.missionID = missionId;
        Zer.Cache.m_protoTeam = DataCenter.Instance.Teams.Values.First();
        var launcher = new SceneObject("launcher").AddComponent<GoToBattleMono>();
        player.Step(2);
        launcher.SendGoFight();
        Await(player, () => Zer.inst.isInBattle, Player.UsualPatience, "the battle did not begin");
    }

    /// <summary>As a journey's first step: fights a mission with these heroes, with no login and no report.</summary>
    [Step("rehearse")]
    public static void Rehearse(Player player, int missionId, int level, string heroes)
    {
        if (!Zer.inst.dataManager.IsLoaded)
            Rehearsal.Boot(player.Host);
        Rehearsal.Enter(player.Host, missionId, level, BaseData.SplitToInt32s(heroes.Replace(' ', '|')), isCleared: false);
    }

    /// <summary>Until the player is to move, in the given wave and round or any later.</summary>
    [Step("turn")]
    public static void Turn(Player player, int wave = 1, int round = 1) =>
        Await(player, () => Referee.IsPlayersMove && (Zer.Battle.m_wave, Zer.Battle.Round).CompareTo((wave, round)) >= 0,
            TurnPatience, "the player's turn did not come");

    [Step("stands")]
    public static void Stands(Player player, int actorId, Target cell) =>
        Await(player, () => cell.Find()?.GetComponent<TerrainNews>()?.role?.actor.id == actorId,
            3, $"{actorId} is not on {cell}");

    /// <summary>Puts a unit on a cell with its unique skill charged.</summary>
    [Step("ready")]
    public static void Ready(Player player, int actorId, int x, int y)
    {
        var unit = Zer.Battle.roleDic.Values.First(unit => unit.actor.id == actorId);
        unit.MoveTo(new(x, y));
        unit.CheckRoundMoveRange();
        unit.cdTime = unit.uniqueSkill?.CD ?? 0;
    }

    /// <summary>
    /// Raises over every unit at once what a blow across the whole board would: a hit of which a shield took part, and
    /// the words of a buff and of a debuff.
    /// </summary>
    [Step("numbers")]
    public static void Numbers(Player player, int hit = 1317, int absorbed = 240)
    {
        var words = Zer.Rows<SkillshowData>().Where(show => show.buffIcon.Length > 0 && show.describe1Id > 0)
            .ToLookup(show => show.buffMarker == 2);
        foreach (var unit in Zer.Battle.roleDic.Values.Where(unit => unit.isLive))
        {
            if (EffectManager.inst.GetFreeBattleHitNum(out var number))
            {
                number.Init(VALUETYPE.NORMAL, unit, (int)EFFECT.PHYSICALDAMAGE, "");
                number.ShowHitNum(-hit, -absorbed, null);
                number.HitEnd();
            }
            EffectManager.inst.ShowLabel(VALUETYPE.BUFF, unit, EFFECT.NONE, "", words[false].First());
            EffectManager.inst.ShowLabel(VALUETYPE.BUFF, unit, EFFECT.NONE, "", words[true].First());
        }
    }

    [Step("broken")]
    public static void Broken(Player player, int partId) =>
        Await(player, () => CurrentBattle.Statistics.IsPartBreakSucc(partId), TurnPatience, $"part {partId} was not broken");

    [Step("won")]
    public static void Won(Player player) => AwaitWinner(player, Groups.Player);

    [Step("lost")]
    public static void Lost(Player player) => AwaitWinner(player, Groups.Enemy);

    static void AwaitWinner(Player player, int group)
    {
        Await(player, () => Referee.IsOver, BattlePatience, "the battle did not end");
        if (BattleCache.Inst.m_checkBattleEndWinGroup != group)
            throw new JourneyException("the other side won");
    }

    static void Await(Player player, Func<bool> condition, float seconds, string complaint)
    {
        bool Holds() => Referee.FindBreach() is { } breach ? throw new JourneyException(breach) : condition();
        if (!player.WaitFor(Holds, seconds))
            throw new JourneyException(complaint);
    }
}
