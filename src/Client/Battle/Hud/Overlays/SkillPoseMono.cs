namespace Zerith.Client.Battle;

/// <summary>A hero's cut-in for the unique skill. The battle freezes the hero for it; the pose thaws them.</summary>
public sealed class SkillPoseMono : BaseMono
{
    const float EntryX = 1000;
    const float RestX = 300;
    const float SlideSeconds = 0.4f;
    const float SecondsBeforeFade = 0.6f;
    const float FadedScale = 3;

    Routine? showing;

    /// <summary>Seconds that the picture would take to fade out whole; it is hidden half way.</summary>
    [Stored] public float time1 { get; set; } = 0.6f;

    SkillposeNode m_node => GetNode<SkillposeNode>();

    HeldPictures Ahead => SceneObject.GetOrAddComponent<HeldPictures>();

    protected override void Start()
    {
        AddNotifyListener(NotifyConst.SKILL_POSE_AHEAD, SkillPoseAhead);
        AddNotifyListener(NotifyConst.SKILL_POSE_SHOW, SkillPoseSet);
    }

    // Loaded and decoded on another thread before the pose is struck, so that its first frame does not decode the
    // picture; held until a pose has been shown.
    void SkillPoseAhead(object?[] param)
    {
        if (param is [RoleNews unit, ..])
            Ahead.Hold(ZerithExtensions.ImageToLanguage(unit.actorShow.skillShow), picture => picture.Sheet.DecodeAhead());
    }

    void SkillPoseSet(object?[] param)
    {
        if (param is not [RoleNews unit, ..])
            return;

        // A later pose takes over the picture, but each thaws its own unit.
        StopRoutine(showing);
        showing = StartRoutine(Goon(unit));
        Invoke(() => Thaw(unit), SecondsBeforeFade + time1 / 2);
    }

    IEnumerator Goon(RoleNews unit)
    {
        var (picture, pose) = (m_node.spr_poseAll.Image, m_node.spr_poseAll.SceneObject);
        int side = unit.currentToRight ? -1 : 1;
        Tween.Kill(picture);
        Tween.Kill(pose);
        picture.Color = Color.White;
        picture.SetSprite(unit.actorShow.skillShow, scale: 1);
        pose.SetActive(true);
        pose.LocalPosition = new Vector3(EntryX * side, 0, 0);
        pose.LocalScale = new Vector3(-side, 1, 1);
        pose.TweenLocalX(RestX * side, SlideSeconds);
        yield return Wait.Seconds(SecondsBeforeFade);

        picture.TweenAlpha(0, time1);
        pose.TweenScale(pose.LocalScale * FadedScale, time1);
        yield return Wait.Seconds(time1 / 2);
        pose.SetActive(false);
        Ahead.LetGo();
    }

    static void Thaw(RoleNews unit)
    {
        if (unit.m_roleMono.IsAlive())
            unit.m_roleMono.SpineTimeScale(1);
    }
}
