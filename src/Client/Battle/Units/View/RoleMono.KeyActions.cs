namespace Zerith.Client.Battle;

// What the keys of an animation do.
public sealed partial class RoleMono
{
    // A show's close-up code times this is the same framing as a cut rather than a move.
    const int CutCodeFactor = 10;

    readonly List<EffInfo> loopEffList = [];
    readonly Dictionary<string, Figure> cloneBodyDic = [];

    /// <summary>Ends the looping effects that keys have started.</summary>
    public void DestroyLoopEff()
    {
        loopEffList.ForEach(effect => effect.Stop());
        loopEffList.Clear();
    }

    void LandHit()
    {
        if (m_seInfo is not { m_skillShow: { noEventHit: not 1 } show } info)
            return;

        if (show.fireEffId > 0)
            PlayEffect(show.fireEffId, info.m_raider);
        Zer.Battle.m_currentPlay?.Execute();
    }

    void PlayAttackEffects()
    {
        if (m_seInfo is not { m_skillShow: { atkEffId: not 0 } show } info)
            return;

        foreach (RoleNews target in info.m_targetList.OfType<RoleNews>())
        {
            if (target.m_roleMono is not { } view)
                continue;

            foreach (string bone in target.isHavePart ? target.BonesAt(info.GetTargetBody(target)) : [""])
            {
                var effect = new EffInfo(show.atkEffId, view.effControl, target, news) { m_boneName = bone };
                if (body != null)
                    effect.SetRaiderSkeleton(body);
                Zer.Effects.PlayEff(effect);
            }
        }
    }

    // Moves the view, but not the unit, onto someone's cell, and cuts the camera to them.
    void CutTo(RoleNews unit)
    {
        SitOn(unit.m_place);
        if (m_seInfo?.m_skillShow is { } show)
            Zer.Presenter.SkillCamera(unit, show.specialEff * CutCodeFactor);
    }

    void ShowSkin(string skinName)
    {
        SetSkin(skinName);
        if (m_currentBreakBone.Length == 0)
            return;

        PlaySound(BreakSound);
        if (EffectManager.inst.ShowLabel(VALUETYPE.BREAKPART, news, EFFECT.NONE, m_currentBreakBone))
            m_currentBreakBone = "";
    }

    void AddEffect(int effId, string bone, string animationName)
    {
        // The marks of a broken part are keyed in animations that play again and again.
        bool marksPart = animationName.Contains("part") || animationName.Contains("broken");
        if (marksPart && loopEffList.Exists(IsShownAlready))
            return;

        Zer.Effects.PlayEff(new EffInfo(effId, effControl, news, news, OnEffectCreated) { m_boneName = bone });

        bool IsShownAlready(EffInfo shown) => shown.m_effData?.id == effId && shown.m_boneName == bone && shown.m_inst.IsAlive();

        void OnEffectCreated(EffInfo effect)
        {
            effect.m_inst?.Name += bone;
            if (effect.m_effData?.loop == 1)
                loopEffList.Add(effect);
        }
    }

    // The key is also the ghost's alpha.
    void AddGhost(string key)
    {
        if (body == null || AddChild(body, Part("roleControl")).GetComponent<Figure>() is not { } ghost)
            return;

        ghost.SceneObject.LocalScale = body.LocalScale;
        ghost.Skeleton.Color = Color.White.WithAlpha(TableCell.Float(key));
        ghost.SceneObject.SetActive(false);
        cloneBodyDic[key] = ghost;
    }

    void PlayGhost(string key, string animationName, int track)
    {
        if (!cloneBodyDic.Remove(key, out Figure? ghost) || !CanPlay(animationName))
            return;

        ghost.SceneObject.SetActive(true);
        ghost.Animator.Play(track, animationName, false);
        Invoke(() => DestroyEnhance(ghost.SceneObject), news.GetAniDuration(animationName));
    }

    void ForEachEffectLayer(Action<LayerControl> change)
    {
        foreach (SceneObject holder in effControl.Children.Prepend(effControl))
            change(holder.GetOrAddComponent<LayerControl>());
    }
}
