/*
 * Shows one opened hero at a time and moves to another by button or swipe. The changes go through
 * ChangePicture, which raises m_isLoading, saves the choice in Preferences and hands over to
 * ShowStill or ShowFigure. Both end in SlideTo, whose completion lowers m_isLoading so that the
 * next change is let through.
 */
namespace Zerith.Client.Features;

// The hero who stands in the hub, as a figure or a still picture. A swipe brings the next one.
public sealed partial class HomePanelMono
{
    const float SwipeDistance = 100;
    const float SlideSeconds = 0.3f;
    const float OffScreenX = -700;
    const float SecondsBetweenPoses = 1;

    List<int> actorIdList = [];
    int actorIndex;
    ActorshowData? l_actorShow;
    SceneObject? spine_show;
    Vector2 pos_spine_show;
    float lastClick;

    /// <summary>A change that is asked for during another is dropped.</summary>
    bool m_isLoading;

    public void OnClickChange(SceneObject? button) => ChangePicture(actorIndex + 1);

    public void OnClickSpine(SceneObject? button)
    {
        // Taps are ignored while a still picture hides the figure, and until more than a second
        // has passed since the last accepted tap.
        if (spine_show is not { ActiveInHierarchy: true } || Time.Seconds - lastClick <= SecondsBetweenPoses)
            return;
        lastClick = Time.Seconds;
        StrikePose(spine_show);
    }

    void ShowFirstHero()
    {
        // The resting place is read before the first ChangePicture, because ShowFigure moves this
        // same stage off screen and later slides it back to this X.
        pos_spine_show = m_node.SpineShowParent.RectTransform.AnchoredPosition;
        actorIdList =
        [
            .. State.Heros.Values.Where(hero => hero.State == HeroState.Opened)
                .OrderByDescending(hero => hero.Level).ThenBy(hero => hero.Id).Select(hero => hero.Id),
        ];
        // IndexOf gives -1 when the remembered hero is not in the list; Max turns that into 0, the
        // opened hero of the highest level, with ties going to the lowest id.
        ChangePicture(Math.Max(0, actorIdList.IndexOf(Preferences.GetInt(Zer.homeActorId))));
    }

    void OnDragEnd(Vector2 way)
    {
        // A drag of 150 to the right goes to the previous hero, one of -150 to the next, and one
        // of 100 or less either way does nothing.
        if (MathF.Abs(way.X) > SwipeDistance)
            ChangePicture(actorIndex - MathF.Sign(way.X));
    }

    void ChangePicture(int index)
    {
        if (m_isLoading || actorIdList.Count == 0)
            return;
        m_isLoading = true;
        // Adding the count first lets -1 wrap as well: with 4 heroes, -1 gives 3 and 4 gives 0.
        actorIndex = (index + actorIdList.Count) % actorIdList.Count;
        Preferences.SetInt(Zer.homeActorId, actorIdList[actorIndex]);

        var show = l_actorShow = Zer.Row<ActorshowData>(Zer.Row<ActorData>(actorIdList[actorIndex]).actorShowId);
        bool isStill = show.spineShow.Length == 0;
        m_node.spr_girl_show.SetActive(isStill);
        m_node.SpineShowParent.SetActive(!isStill);
        if (isStill)
            ShowStill(show);
        else
            ShowFigure(show);
    }

    void ShowStill(ActorshowData show)
    {
        var (image, rect) = (m_node.spr_girl_show.Image, m_node.spr_girl_show.RectTransform);
        var pos_girl_show = TableCell.Point(show.HeroicPainting, '|');
        // The slide starts left of the resting place by the width of the picture that the image
        // holds before the new sprite is set, or by 0 if it holds none.
        rect.AnchoredPosition = pos_girl_show.AddX(-(image.Picture?.Size.X ?? 0));
        image.SetSprite(show.skillShow, (_, _) =>
        {
            image.UIImageSetNativeAsceptRadio();
            SlideTo(rect, pos_girl_show.X);
            PlayActorSound();
        });
    }

    void ShowFigure(ActorshowData show)
    {
        var stage = m_node.SpineShowParent;
        DestroyEnhance(spine_show);
        stage.RectTransform.AnchoredPosition = pos_spine_show.WithX(OffScreenX);
        // Without a figure there is no slide to lower m_isLoading, so the failure callback does
        // it; otherwise every later change would be dropped.
        AddChild(show.spineShow, stage.SceneObject, figure =>
        {
            spine_show = figure;
            figure.LocalPosition = TableCell.Point(show.HeroicPainting, '|').WithZ();
            Setlayer(figure, Layers.UIName);
            SlideTo(stage.RectTransform, pos_spine_show.X);
            StrikePose(figure);
        }, failed: () => m_isLoading = false);
    }

    void SlideTo(UIRect rect, float x) => rect.TweenAnchoredX(x, SlideSeconds).OnComplete(() => m_isLoading = false);

    void StrikePose(SceneObject figure)
    {
        var animator = figure.GetComponentInChildren<IFigure>()?.Animator;
        animator?.Play(0, "skill", false);
        animator?.Queue(0, "show", true);
        PlayActorSound();
    }

    void PlayActorSound()
    {
        if (BaseData.SplitToInt32s(l_actorShow?.interfaceClickAudio).GetRandom() is > 0 and var sound)
            SoundPlay(sound);
    }
}
