/*
 * Drives the battle screen by taps and notifications and checks what it shows against the battle's
 * state. Much of it is about timing: speeds, poses, bars and banners are read after short runs of
 * the host, at moments picked to fall inside or after an animation. The numbers of seconds
 * therefore belong to the checks and cannot be changed freely.
 */
using Zerith.Engine.Skeletons;
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public class BattleScreenTests(BattleRig rig) : HudTest(rig)
{
    [Fact]
    public void TheChosenSpeedReturnsWithTheHudButNotAfterTheBattlesEnd()
    {
        // The speed choice lives on the shared Zer instance and would otherwise carry over into
        // later tests.
        AfterTest(() => Zer.inst.m_isSpeedNormal = false);
        Fight(Duel);
        Tap("battlePanel/btn_speed");
        // Drops the fast speed without touching the player's choice, so that showing the HUD has
        // something to restore.
        Zer.inst.SpeedUp(false);
        Zer.inst.Notify(NotifyConst.BATTLE_MAIN_SHOW, true);
        Assert.Equal(1.5f, Time.Scale);

        // As the closing dialog does.
        Battle.GiveUp();
        Zer.inst.Notify(NotifyConst.BATTLE_MAIN_SHOW, true);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void OverlappingPosesEachThawTheirOwnHero()
    {
        Fight(Duel);
        foreach (var hero in (RoleNews[])[Unit(Kestrel), Unit(Iris)])
        {
            // Freezes the figure first; the end of its pose has to set the time scale back to 1.
            hero.m_roleMono!.SpineTimeScale(0);
            Zer.inst.Notify(NotifyConst.SKILL_POSE_SHOW, hero);
            Host.Run(0.5f);
        }

        // Kestrel's pose began a second ago and is over, while Iris's began half a second ago and
        // still holds her. The overlay belongs to both and stays until the last one ends.
        Assert.Equal((1, 0, true), (SpeedOf(Kestrel), SpeedOf(Iris), IsShown("battlePanel/spr_poseAll")));
        Host.Run(0.5f);
        Assert.Equal((1, false), (SpeedOf(Iris), IsShown("battlePanel/spr_poseAll")));

        static float SpeedOf(int hero) => Unit(hero).m_roleMono!.GetComponentInChildren<Figure>()!.Animator.TimeScale;
    }

    [Fact]
    public void HidingTheHudDuringATurnBannerDoesNotStallTheBattle()
    {
        Fight(Duel);
        Tap("battlePanel/btn_action");
        Await(() => IsShown("battlePanel/rightRound"));
        // The banner is hidden halfway through, yet the turn that waits for it must still come
        // round to the players.
        Zer.inst.Notify(NotifyConst.BATTLE_MAIN_SHOW, false);

        AwaitTurn();
        Assert.Equal("2/20", TextOf("battlePanel/lbl_round"));
    }

    [Fact]
    public void AHeadFollowsItsOwnUnitAndGoesOnceItsTrailingBarHasDrained()
    {
        Fight("......../......s./.K....h./........");
        var hound = Unit(Hound);
        Tap(6, 1);
        // Damage to another unit must not draw the head away from the Hound that was tapped.
        Unit(Shade).HPChange(-1);
        hound.HPChange(-hound.Hp / 2);
        Host.Run(0.1f);
        // A tenth of a second in, the number is still between the old and the new value.
        Assert.InRange(ShownHp(), hound.Hp + 1, hound.HpMax - 1);
        Host.Run(0.3f);
        Assert.Equal($"{hound.Hp}/{hound.HpMax}", TextOf("battlePanel/lbl_hpNum_enemy"));
        Assert.Equal(0.5, FillOf("battlePanel/spr_hp_enemy"), 0.01);
        // The trailing bar lags behind: it is still above the half that the main bar already
        // shows.
        Assert.InRange(FillOf("battlePanel/spr_hp_down_enemy"), 0.55, 0.95);

        // The number counts down with the bar, rather than reading nought while the bar still drains.
        Kill(Hound);
        Host.Run(0.1f);
        Assert.True(IsShown("battlePanel/enemyHead"));
        Assert.InRange(ShownHp(), 1, hound.HpMax / 2);
        Host.Run(1.5f);
        Assert.False(IsShown("battlePanel/enemyHead"));

        static int ShownHp() => int.Parse(TextOf("battlePanel/lbl_hpNum_enemy").Split('/')[0]);
    }

    [Fact]
    public void TheUniqueSkillChargesIsArmedCancelledAndFired()
    {
        Fight("......../......../.Kh...s./........");
        var (hero, hound) = (Unit(Kestrel), Unit(Hound));
        // One short of its charge, the skill shows the remaining 1 and cannot be armed.
        hero.cdTime = hero.uniqueSkill!.CD - 1;
        Tap(1, 1);
        Assert.Equal(("1", false), (TextOf("battlePanel/lbl_skillCD"), IsShown("battlePanel/btn_skill_ready")));

        hero.cdTime++;
        // Tapping the hero again makes the panel take up the changed charge.
        Tap(1, 1);
        Tap("battlePanel/btn_skill_ready");
        // While the skill is armed, the button that ends the turn is hidden; cancelling brings it
        // back.
        Assert.Equal((true, false), (CurrentBattle.IsSkillArmed, IsShown("battlePanel/btn_action")));
        Tap("battlePanel/btn_skill_ing");
        Assert.Equal((false, true), (CurrentBattle.IsSkillArmed, IsShown("battlePanel/btn_action")));

        Tap("battlePanel/btn_skill_ready");
        Tap("battlePanel/btn_fire");
        // The mask covers the screen while the skill plays, so its disappearance marks the end,
        // when damage and the new cooldown can be read.
        Assert.True(IsShown("battlePanel/mask"));
        Await(() => !IsShown("battlePanel/mask"));
        Assert.True(hound.Hp < hound.HpMax);
        Assert.True(IsShown("battlePanel/btn_skill_cd"));
    }

    [Fact]
    public void WhileAutoModePlaysTheTeamNoSkillIsArmedByHand()
    {
        Fight("......../.A....../.Kh...s./........");
        // Every hero is fully charged, so the ready button can show between their moves.
        foreach (var hero in Battle.roleDic.Values.Where(unit => unit.group == Groups.Player))
            hero.cdTime = hero.uniqueSkill!.CD;
        Tap(1, 2);
        Tap("battlePanel/btn_auto");

        // For a frame between one unit's move and the next no unit acts and no skill is in use, yet the computer still plays
        // the team: a skill armed and fired then would run beside its own. The tap is pressed in one such frame and let go
        // in the next.
        var commander = Battle.AIManager.GetAICommander(Groups.Player)!;
        bool IsBetweenUnits() => commander.isInAIBehavior && BattleCache.Inst is { isActing: false, IsSkillTime: false }
            && IsShown("battlePanel/btn_skill_ready") && Battle.actGroup == Groups.Player;
        Await(IsBetweenUnits, 30);
        var skill = CenterOf("battlePanel/btn_skill_ready");
        Input.Post(new InputEvent.Press(skill));
        Host.Step();
        Await(IsBetweenUnits, 30);
        Input.Post(new InputEvent.Release(skill));
        Host.Step();
        Assert.False(CurrentBattle.IsSkillArmed);
        // The computer must still finish the team's turn after the ignored tap.
        Await(() => Battle.actGroup == Groups.Enemy);
    }

    [Fact]
    public void BannersOfOneLaneTakeTurnsWhileOtherLanesRunBesideThem()
    {
        Fight(Duel);
        var effect = Put(new SkilleffData { id = 31999000, skillSource = 1 });
        var banners = Zer.Presenter.m_battlePanelMono!.m_passiveSkillMono!;
        foreach (int actor in (int[])[Kestrel, Kestrel, Iris, Hound])
            banners.PlaySkillUI(new SkillEffectInfo(effect.id, Unit(actor)));

        // Kestrel's two banners share a lane. After 1 second her first shows beside those of Iris
        // and the Hound; at 2.5 seconds her second is alone; at 4 seconds none is left. The calls
        // must run in this order, since each one advances the time.
        Assert.Equal([3, 1, 0], [ShownAfter(1), ShownAfter(1.5f), ShownAfter(1.5f)]);

        int ShownAfter(float seconds)
        {
            Host.Run(seconds);
            return banners.SceneObject.Children.Count(banner => banner.ActiveSelf);
        }
    }
}
