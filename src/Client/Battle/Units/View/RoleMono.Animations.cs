/*
 * Picks the body's animation and decides what comes after it. Most requests end in RoleAni, which
 * checks the name against the skeleton's keys, notes the follower in m_nextAniType and plays. When
 * an animation completes, OnAnimationCompleted loops that follower or, after an unlooped one
 * without a follower, returns to Ani_Idle. Once Ani_Dead has set isDying, completions start
 * nothing more.
 */
namespace Zerith.Client.Battle;

// Choosing what the body plays, and what follows it.
public sealed partial class RoleMono
{
    const string BossEntrance = AniConst.SHOW;
    const float BreakBarsShowSeconds = 1.5f;

    // What to loop when the present animation completes.
    AniType m_nextAniType;

    string? PlayingName => spineAnimationState?.Current(0)?.Name;

    public void Ani_Idle()
    {
        // Palsy outranks the rest; IDLE2 needs both a half-round of at least 1 and the unit's
        // group acting.
        AniType idle = news.IsHaveEffect(EFFECT.PALSY) ? AniType.WEAK1
            : BattleCache.Inst.m_halfRound >= 1 && news.IsGroupActing ? AniType.IDLE2
            : AniType.IDLE1;
        // Cleared even if the idle already plays, since Loop is then skipped and an old follower
        // would cut in at the next completion.
        m_nextAniType = AniType.NONE;
        if (PlayingName != news.GetAniName(idle))
            Loop(idle);
    }

    public void Ani_Weak() => Loop(AniType.WEAK1);

    public void Ani_Run()
    {
        if (PlayingName == news.GetAniName(AniType.RUN1))
            return;
        // Comes after the name check, so repeated calls do not restart the run from its first
        // frame.
        spineAnimationState?.ClearTracks();
        Loop(AniType.RUN1);
    }

    public void Ani_Down() => PlayAfresh(AniType.DOWN1, AniType.IDLE1);

    /// <returns>The seconds that it takes.</returns>
    public float Ani_ReadyFight()
    {
        if (news.IsHaveEffect(EFFECT.PALSY))
            return 0;
        // With no follower, completion leads to Ani_Idle, which chooses by the unit's state at
        // that time.
        PlayAfresh(AniType.READY, AniType.NONE);
        return news.GetAniDuration(AniType.READY);
    }

    public void Ani_hurt() => RoleAni(0, news.GetAniName(AniType.HURT1), false);

    /// <param name="partNum">The part that was hit, or two of them as the digits of one number.</param>
    public void Ani_partHurt(int partNum)
    {
        ActorshowData show = news.actorShow;
        // Two digits must ascend: 12 means parts 1 and 2, while 21 matches no case and, like an
        // empty cell, gives the ordinary hurt animation.
        string name = partNum switch
        {
            1 => show.partDestroy1,
            2 => show.partDestroy2,
            3 => show.partDestroy3,
            12 => show.partDestroy12,
            13 => show.partDestroy13,
            23 => show.partDestroy23,
            _ => "",
        };
        RoleAni(0, name.Length > 0 ? name : news.GetAniName(AniType.HURT1), false);
    }

    /// <returns>The seconds that it takes.</returns>
    public float Ani_Win()
    {
        ActionTip(false);
        PlayAfresh(AniType.WIN1, AniType.IDLE1WIN);
        return news.GetAniDuration(AniType.WIN1);
    }

    public void Ani_Lose()
    {
        ActionTip(false);
        PlayAfresh(AniType.LOSE1, AniType.IDLE1LOSE);
    }

    /// <summary>Plays the change of body, then builds the new one.</summary>
    /// <returns>The seconds until then.</returns>
    public float Ani_ChangeBack()
    {
        string name = news.actorShow.changeAni;
        if (name.Length == 0)
        {
            CreateBody();
            return 0;
        }

        RoleAni(0, name, false, AniType.IDLE2);
        float seconds = news.GetAniDuration(name);
        // The rebuild hangs on this timer and not on the completion, so it comes even when RoleAni
        // refuses the animation.
        Invoke(CreateBody, seconds);
        return seconds;
    }

    public void RoleAni(int trackIndex, string animationName, bool loop, AniType nextAni = AniType.NONE)
    {
        // A refused request leaves the present animation and its follower as they were.
        if (!CanPlay(animationName))
            return;
        m_nextAniType = nextAni;
        spineAnimationState?.Play(trackIndex, animationName, loop);
    }

    /// <summary>After a delay, plays an animation and queues a looping one behind it.</summary>
    public IEnumerator PlayAni(int trackIndex, string aniName, bool isloop, float time, string nextAniName)
    {
        yield return Wait.Seconds(time);
        RoleAni(trackIndex, aniName, isloop);
        if (CanPlay(nextAniName))
            spineAnimationState?.Queue(0, nextAniName, true);
    }

    public void SpineTimeScale(float scale) => spineAnimationState?.TimeScale = scale;

    bool CanPlay(string animationName)
    {
        // Having no skeleton is passed over silently; a skeleton that lacks the name is logged.
        if (skeletonAnimation == null)
            return false;
        if (keys.Has(animationName))
            return true;

        Log.Error($"{lastModel} not have Ani {animationName}");
        return false;
    }

    void Loop(AniType type) => RoleAni(0, news.GetAniName(type), true);

    void PlayAfresh(AniType type, AniType next)
    {
        spineAnimationState?.ClearTracks();
        RoleAni(0, news.GetAniName(type), false, next);
    }

    void OnAnimationCompleted(TrackEntry completed)
    {
        // The fallen stay down until the view is taken away.
        if (isDying)
            return;

        // The cases look at track 0, whichever entry completed. The entrance goes first, as its
        // follower must wait until the break bars have been shown; a looping animation without a
        // follower simply plays on.
        if (PlayingName == BossEntrance)
            StartRoutine(EndBossEntrance());
        else if (m_nextAniType != AniType.NONE)
            Loop(m_nextAniType);
        else if (spineAnimationState?.Current(0) is { Loop: false })
            Ani_Idle();
    }

    IEnumerator EndBossEntrance()
    {
        ShowDestroyHp(true);
        yield return Wait.Seconds(BreakBarsShowSeconds);
        ShowDestroyHp(false);
        // Read after the wait, so a follower set during those 1.5 seconds still counts.
        Loop(m_nextAniType != AniType.NONE ? m_nextAniType : AniType.IDLE2);
        Notify(NotifyConst.BATTLE_BOSS_NAME, false);
    }
}
