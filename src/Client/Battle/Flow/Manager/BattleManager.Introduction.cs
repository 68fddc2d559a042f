/*
 * Runs as a chain in which each step starts the next. LoadShowPoint shows a warning or intrusion
 * banner if the tollgate asks for one, and LoadShowPoint2 then presents the bosses through
 * PlayBossShow or skips them. Both ways meet in StartLoadShow, which fires the LOADSHOW triggers
 * and passes NextRound on as what follows. A link that fails to call the next leaves the wave
 * without its first round.
 */
namespace Zerith.Client.Battle;

// Between a wave's opening and its first half-round: weather, the warning banner, the bosses, the opening triggers.
public sealed partial class BattleManager
{
    const int WarningTollgate = 1;
    const int IntrusionTollgate = 2;
    const int BossFraming = 1;
    const float BossApproachSeconds = 0.5f;
    const float BossHoldSeconds = 1.5f;
    const float BossReturnSeconds = 0.45f;
    const string BossAnimation = AniConst.SHOW;

    public BattleWeather Weather { get; } = new();

    public List<SceneObject> weatherEffes => Weather.weatherEffes;

    public void LoadShowPoint()
    {
        // With no banners on screen, or a tollgate of another type, nothing would call back, so
        // the chain goes on directly.
        if (CurrentBattle.Banners is not { } banners || m_tollgate.terrianType is not (WarningTollgate or IntrusionTollgate))
            LoadShowPoint2();
        else if (m_tollgate.terrianType == WarningTollgate)
            banners.SetShowWarning(true);
        else
            banners.SetShowIntrusion(true);
    }

    /// <summary>Introduces the wave's bosses. The banners call this when they are over.</summary>
    public void LoadShowPoint2()
    {
        // The player can give up during the banner.
        if (IsEndPending)
            return;

        var bossIds = TableCell.Ids(m_tollgate.bossIds);
        if (bossIds.Count == 0)
        {
            StartLoadShow();
            return;
        }

        var bosses = new RoleNews?[bossIds.Count];
        foreach (var unit in UnitSnapshot())
        {
            // The slot is the boss's position in the tollgate's list, so the show follows that
            // list and not the order of the units. With ids 7 and 9, unit 9 comes second even if
            // it is found first. Ids with no unit leave a null, which OfType drops.
            var slot = bossIds.IndexOf(unit.actor.id);
            unit.m_roleMono?.HideOrShowBody(slot >= 0);
            if (slot >= 0)
                bosses[slot] = unit;
        }

        Notify(NotifyConst.BATTLE_MAIN_SHOW, false);
        StartRoutine(PlayBossShow(bosses.OfType<RoleNews>()));
    }

    IEnumerator PlayBossShow(IEnumerable<RoleNews> bosses)
    {
        foreach (var boss in bosses)
        {
            Center.BossShowTime(true, boss);
            Center.SkillCamera(boss, BossFraming);
            Notify(NotifyConst.BATTLE_BOSS_NAME, true, boss.actor.NameByWord);
            yield return Wait.Seconds(BossApproachSeconds);
            boss.m_roleMono?.RoleAni(0, BossAnimation, false, AniType.IDLE2);
            // Holds for the animation's length and 1.5 seconds more; a 2-second animation thus
            // gives a boss 4 seconds with the approach.
            yield return Wait.Seconds(boss.GetAniDuration(BossAnimation) + BossHoldSeconds);
        }

        // Camera and layers go back first, and the main panel returns only after 0.45 seconds,
        // before the triggers start.
        Center.NomalCamera();
        NormalLayer();
        Center.BossShowTime(false, null);
        yield return Wait.Seconds(BossReturnSeconds);
        Notify(NotifyConst.BATTLE_MAIN_SHOW, true);
        StartLoadShow();
    }

    public void StartLoadShow() => TriggerMoreRole(TRIGGER.LOADSHOW, NextRound, true, SkillSource.Unique);

    /// <summary>Plays the mission's weather in place of any other.</summary>
    public void WeatherManage() => Weather.Play(TableCell.Ids(m_mission.weatherId));

    void ShowWeather(bool show) => Weather.Show(show);
}
