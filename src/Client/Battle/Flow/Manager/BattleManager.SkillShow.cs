/*
 * Stages one skill effect as a chain in which each step starts the next. PlaySkillShow turns the
 * caster and brings in speed lines if the show row names them, SpeedLinePlayEnd adds the close-up
 * camera and the pose, and PlaySkillShowGoon fires sound, animation and effect, then hands the
 * waiting time to the play. PlaySkillShowEnd takes the staging down again and finishes in
 * CheckBreak. The speedLine field links both ends: it is set when the overlay arrives and cleared
 * on the way back.
 */
namespace Zerith.Client.Battle;

// The staging of one effect of a play: speed lines, camera, the hero's pose, the fire step, and the way back.
public sealed partial class BattleManager
{
    const int PoseEffect = 33010030;
    const int HitsAtOnce = 2;
    const float CameraInSeconds = 0.6f;
    const float CameraOutSeconds = 0.5f;
    const float PoseSeconds = 0.9f;
    const float SpeedLineScale = 1.3f;

    /// <summary>Whether effects of this source are announced with the passive-skill banner.</summary>
    /// <remarks>
    /// A pattern, not an array's Contains, which binds to the library's vectorised span search: the ahead-of-time image
    /// leaves that to the JIT on a processor with wider vectors.
    /// </remarks>
    static bool IsPassiveSource(int source) => source is 1 or 3 or 4 or 5 or 6;

    /// <summary>
    /// The overlay now on screen, or null. While it is set, further effects reuse it instead of
    /// loading another.
    /// </summary>
    SceneObject? speedLine;

    public void PlaySkillShow(SkillEffPlay play)
    {
        var info = Shown(play);
        if (info.m_raiderRole is { m_roleMono: { } view } caster)
        {
            view.OrderActBody();
            if (caster.currentToRight != info.m_currentToRight)
                caster.TurnAround(info.m_currentToRight);
        }

        if (info.m_skillShow is { speedId: > 0 } show)
        {
            // The pose's picture decodes while the speed lines and the camera come in, rather than in its first frame.
            if (PosingHero(info) is { } hero)
                Notify(NotifyConst.SKILL_POSE_AHEAD, hero);
            // Speed lines load only when no show is running. The return matters: the load's
            // callbacks start SpeedLinePlayEnd themselves, and falling through would start it
            // twice.
            if (!Center.isShowTime && speedLine is null)
            {
                LoadSpeedLine(play, Zer.Row<EffData>(show.speedId));
                return;
            }

            // The stage is already set, so only the cast changes. With normal false, dead units
            // outside the cast keep the visibility they have.
            ShowTime(info.m_targetList, info.m_raiderRole, false, false);
        }

        StartRoutine(SpeedLinePlayEnd(play));
    }

    /// <summary>
    /// Guards the steps that need the effect's info: a play without it throws here instead of
    /// failing later in the staging.
    /// </summary>
    static SkillEffectInfo Shown(SkillEffPlay play) =>
        play.m_seInfo ?? throw new InvalidOperationException("The play has not begun.");

    void LoadSpeedLine(SkillEffPlay play, EffData row)
    {
        var info = Shown(play);
        // This test is wider than PosingHero: it asks for neither group, skill source nor execute
        // number.
        if (info.m_raiderRole is { actor.location: ActorLocation.Hero, actorShow.skillShow.Length: > 0 })
            Center.HideUICamera();
        AddChild(row.effModel, Center.zeroParent, Show, GoOn);

        void Show(SceneObject overlay)
        {
            // Overlays with eff1_ in their name keep their own scale and are not started here.
            if (!overlay.Name.Contains("eff1_"))
            {
                overlay.LocalScale = new Vector3(SpeedLineScale, SpeedLineScale, 1);
                overlay.GetComponent<Figure>()?.Animator.Play(0, row.effAni, true);
            }

            Center.ShowTimeSkill();
            // Passing normal as true also hides dead units outside the cast, which the reuse path
            // in PlaySkillShow leaves alone.
            ShowTime(info.m_targetList, info.m_raiderRole, false, true);
            speedLine = overlay;
            GoOn();
        }

        void GoOn() => StartRoutine(SpeedLinePlayEnd(play));
    }

    IEnumerator SpeedLinePlayEnd(SkillEffPlay play)
    {
        var info = Shown(play);
        // An effect that finds the camera already in close-up skips both the move and its 0.6
        // seconds.
        if (!Center.isShowCamera && info is { m_skillShow.specialEff: > 0 and var framing, m_raiderRole: { } caster })
        {
            Center.SkillCamera(caster, framing);
            yield return Wait.Seconds(CameraInSeconds);
        }

        // Asked again after the camera wait, so a hero whose view has gone by then is not posed.
        if (PosingHero(info) is { m_roleMono: { } view } hero)
        {
            PlayEffect(new EffInfo(PoseEffect, view.effControl, hero, hero));
            view.SpineTimeScale(0);
            Notify(NotifyConst.SKILL_POSE_SHOW, hero);
            yield return Wait.Seconds(PoseSeconds);
        }

        PlaySkillShowGoon(play);
    }

    // A player's hero who strikes with a unique skill strikes a pose first.
    static RoleNews? PosingHero(SkillEffectInfo info) =>
        info is { m_executeNum: 0, m_skillEff.skillSource: SkillSource.Unique, m_skillShow.speedId: > 0 }
        && info.m_raiderRole is { group: Groups.Player, m_roleMono: not null, actorShow.skillShow.Length: > 0 } hero
            ? hero
            : null;

    /// <summary>The fire step. It lasts as long as the show row says, or else as long as what it plays.</summary>
    public void PlaySkillShowGoon(SkillEffPlay play)
    {
        var info = Shown(play);
        var seconds = 0f;
        if (info.m_skillShow is { } show)
        {
            // The play executes here, before sound, animation and effect start.
            if (show.noEventHit == HitsAtOnce)
                play.Execute();
            if (show.ActorSound > 0)
                PlaySound(show.ActorSound);

            var played = info.m_raiderRole?.m_roleMono is { } view ? FireFromUnit(info, show, view) : FireFromBoard(info, show);
            // A non-zero duration in the row wins. With 0 in the row, an animation of 1.2 seconds
            // and an effect of 0.8, the step lasts 1.2; with 2 in the row it lasts 2. Without a
            // show row it stays 0.
            seconds = show.skillshowDuration != 0 ? show.skillshowDuration : played;
        }

        StartRoutine(play.WaitNextSkillEff(seconds));
    }

    float FireFromUnit(SkillEffectInfo info, SkillshowData show, RoleMono view)
    {
        var caster = view.news;
        var animationSeconds = 0f;
        if (show.fireAni.Length > 0)
        {
            // The animation to follow depends on the side: IDLE2 for the acting group, IDLE1 for
            // the other.
            view.RoleAni(0, show.fireAni, false, caster.group == actGroup ? AniType.IDLE2 : AniType.IDLE1);
            animationSeconds = caster.GetAniDuration(show.fireAni);
        }

        var effectSeconds = PlayTriggerEffect(show, view.effControl, info.m_raider);

        var nameId = info.m_skillEff.nameId;
        // The banner is skipped when the caster's previous effect had the same name id, so a skill
        // with several effects in a row is announced once.
        if (nameId != 0 && nameId != caster.m_lastSkillNameId && IsPassiveSource(info.m_skillEff.skillSource))
            Center.m_battlePanelMono?.m_passiveSkillMono?.PlaySkillUI(info);
        // Stored even when it is 0, so a nameless effect in between lets the same name be
        // announced again.
        caster.m_lastSkillNameId = nameId;
        return animationSeconds != 0 ? animationSeconds : effectSeconds;
    }

    /// <summary>
    /// Used when the raider has no unit view. A prop's time comes from the info, terrain plays the
    /// trigger effect on its cell, and anything else plays it on the main camera.
    /// </summary>
    float FireFromBoard(SkillEffectInfo info, SkillshowData show)
    {
        switch (info.m_raiderType)
        {
            case RAIDERTYPE.PROP:
                GetBattleItem(info.m_raiderPlace)?.m_propPlayMono?.Ani_Use();
                return info.PropPlayTime();
            case RAIDERTYPE.TERRAIN:
                return PlayTriggerEffect(show, Zer.Board.GetTerrain(info.m_raiderPlace), info.m_raider);
            default:
                return PlayTriggerEffect(show, Center.mainCamera.SceneObject, info.m_raider);
        }
    }

    /// <returns>How long the effect lasts.</returns>
    static float PlayTriggerEffect(SkillshowData show, SceneObject? parent, object? raider)
    {
        var effect = new EffInfo(show.triggerEffects, parent, null, raider);
        PlayEffect(effect);
        // An effect without a data row counts as 0 seconds.
        return effect.m_effData?.time ?? 0;
    }

    public void PlaySkillShowEnd(SkillEffPlay play)
    {
        HideAllAtkTip();
        StartRoutine(PlaySkillShowEnd2());
    }

    IEnumerator PlaySkillShowEnd2()
    {
        // Read once before the camera is sent back, because the second wait below must follow the
        // same answer. A close-up therefore takes two waits of 0.5 seconds, and a plain effect
        // none.
        var wasCloseUp = Center.isShowCamera;
        if (wasCloseUp)
        {
            Center.NomalCamera();
            yield return Wait.Seconds(CameraOutSeconds);
        }

        NormalLayer();
        if (Center.isShowTime)
            Center.ShowBattleNormal();
        DestroyEnhance(speedLine);
        // Cleared together with the object, or the next show would take the destroyed overlay for
        // a live one and load none.
        speedLine = null;
        if (wasCloseUp)
            yield return Wait.Seconds(CameraOutSeconds);

        Center.ShowAllNormal();
        CheckBreak();
    }
}
