/*
 * Judges star challenges from the counters that the rest of the class gathers, and from the chosen
 * team. GetChallengeDetail splits the condition at '|', and Judge picks the figure and the rule
 * for the challenge's kind. Limits (NotBelow, NotAbove) give Failed or Fulfilled at once, so a
 * limit that holds now may still fail later; goals (Reach) stay NotYet until met. Judging changes
 * no counter, so it can be repeated during the battle.
 */
using static Zerith.Client.Battle.ChallengeVerdict;

namespace Zerith.Client.Battle;

public sealed partial class BattleStatistics
{
    const int AnyRace = 0;
    static readonly int[] Races = [1, 2, 3];

    IEnumerable<HeroStatistics> PlayerUnits => m_heroStatistics.Values.Where(unit => unit.m_group == Groups.Player);
    /// <summary>
    /// A recorded id for which Unit finds nothing gives null, which OfType drops, so such a hero
    /// counts in no sum below.
    /// </summary>
    IEnumerable<RoleNews> PlayerHeroes => m_heroStatistics.Keys.Select(Unit).OfType<RoleNews>().Where(UnitRules.IsPlayerHero);
    static IEnumerable<HeroInfo> ChosenHeroes => Zer.inst.dataCache.m_myTeam.OfType<HeroInfo>();

    /// <summary>Judges a star challenge as the battle stands now.</summary>
    /// <param name="value">The progress shown: a ratio for the two hit-point challenges, else a whole number.</param>
    /// <returns>One of <see cref="ChallengeVerdict"/>.</returns>
    public int GetChallengeDetail(ChallengeData challenge, out float value)
    {
        (var verdict, value) = Judge((ChallengeKind)challenge.type, new CellFields(challenge.condition, '|'));
        return verdict;
    }

    (int Verdict, float Value) Judge(ChallengeKind kind, CellFields condition) => kind switch
    {
        ChallengeKind.NeverBelowHp => NotBelow(m_minHp, condition.Float(0)),
        ChallengeKind.FinishAboveHp => RemainingHp() is { } share ? NotBelow(share, condition.Float(0)) : (Fulfilled, 0),
        ChallengeKind.WithinRounds => NotAbove(m_endRoundList.Find(round => round > condition.Int(0)), condition.Int(0)),
        ChallengeKind.HeroesOfStar => NotBelow(ChosenHeroes.Count(hero => hero.Star >= condition.Int(1)), condition.Int(0)),
        ChallengeKind.WithHero => Present(ChosenHeroes.Any(hero => hero.Id == condition.Int(0))),
        ChallengeKind.WithoutHero => (ChosenHeroes.Any(hero => hero.Id == condition.Int(0)) ? Failed : Fulfilled, 0),
        ChallengeKind.WithWeapon => Present(ChosenHeroes.Any(hero => hero.WeaponInfomation?.Id == condition.Int(0))),
        ChallengeKind.KillsByProp =>
            propKillEnemyDic.TryGetValue(condition.Int(0), out var kills) ? Reach(kills, condition.Int(1)) : (NotYet, 0),
        ChallengeKind.PropAtMost => NotAbove(PropUses(condition.Int(0)), condition.Int(1)),
        ChallengeKind.PropAtLeast => Reach(PropUses(condition.Int(0)), condition.Int(1)),
        ChallengeKind.TerrainAtMost => NotAbove(TerrainUses(condition.Int(0)), condition.Int(1)),
        ChallengeKind.TerrainAtLeast => Reach(TerrainUses(condition.Int(0)), condition.Int(1)),
        ChallengeKind.EffectAtMost => NotAbove(EffectsOnHeroes(condition.Int(0)), condition.Int(1)),
        ChallengeKind.KillsOfRace => Reach(KillsOfRace(condition.Int(0)), condition.Int(1)),
        ChallengeKind.BreakPart => Reach(IsPartBreakSucc(condition.Int(0)) ? 1 : 0, 1),
        ChallengeKind.DeathsAtMost => NotAbove(heroDeadNum, condition.Int(0)),
        ChallengeKind.KillsByActor => Reach(KillsBy(condition.Int(0)), condition.Int(1)),
        _ => Unknown(kind),
    };

    static (int, float) NotBelow(float value, float limit) => (value < limit ? Failed : Fulfilled, value);

    /// <summary>
    /// Meeting the limit exactly still passes. WithinRounds passes in the first wave-end round over
    /// its limit: with limit 8 and ends 3 and 9, that is 9 and Failed; with none over it, Find
    /// gives 0 and the challenge is Fulfilled.
    /// </summary>
    static (int, float) NotAbove(float value, float limit) => (value > limit ? Failed : Fulfilled, value);

    static (int, float) Reach(float value, float goal) => (value >= goal ? Fulfilled : NotYet, value);

    /// <summary>
    /// A missing hero or weapon is Failed rather than NotYet, since 0 is below the limit of 1.
    /// </summary>
    static (int, float) Present(bool isPresent) => NotBelow(isPresent ? 1 : 0, 1);

    static (int, float) Unknown(ChallengeKind kind)
    {
        Log.Error($"challenge type not contains :{(int)kind}");
        return (NotYet, 0);
    }

    /// <summary>The heroes' joint share of hit points; null until the battle is decided, or without heroes.</summary>
    float? RemainingHp()
    {
        var maximum = PlayerHeroes.Sum(hero => hero.HpMax);
        // A joint share, not the mean of each hero's: 30 of 120 and 50 of 80 give 80 / 200 = 0.4.
        // The maximum is tested to avoid dividing by zero, and null makes FinishAboveHp read as
        // Fulfilled with progress 0.
        return BattleCache.Inst.m_checkBattleEndResult && maximum > 0 ? (float)PlayerHeroes.Sum(hero => hero.Hp) / maximum : null;
    }

    int PropUses(int propId) => PlayerUnits.Sum(unit => unit.PropCount(propId));

    int TerrainUses(int terrainId) => PlayerUnits.Sum(unit => unit.TerrainCount(terrainId));

    /// <summary>
    /// The indexer needs no check, as PlayerHeroes is itself drawn from the keys of
    /// m_heroStatistics.
    /// </summary>
    int EffectsOnHeroes(int effectId) => PlayerHeroes.Sum(hero => m_heroStatistics[hero.newsID].SkillEffCount(effectId));

    /// <summary>
    /// With kills {1: 4, 3: 2}, AnyRace gives 6 and race 2 gives 0. A race missing from Races
    /// counts only when asked for by its own number.
    /// </summary>
    int KillsOfRace(int race) => (race == AnyRace ? Races : [race]).Sum(r => enemyDeadNumDic.GetValueOrDefault(r));

    int KillsBy(int actorId) => PlayerUnits.FirstOrDefault(unit => unit.m_actorId == actorId)?.KillCount ?? 0;
}
