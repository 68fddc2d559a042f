/*
 * Plays a short toast for each TIPS_UI_FEED_BACK notice. FeedBackShow clears away the running
 * toast and starts FixShow, which grows the box, unfolds its inner part and reveals the text;
 * InvokeHide then waits and shrinks it. The routines wait as long as their tweens run, and fblist
 * keeps those tweens so that the next toast can finish them.
 */
namespace Zerith.Client.UI;

/// <summary>The toast: a box that grows, shows a message and shrinks away. A new one cuts the old one short.</summary>
public sealed class UIFeedBackMono : GUIScreenBaseMono
{
    const float GrowSeconds = 0.35f;
    const float UnfoldSeconds = 0.2f;
    const float ReadSeconds = 0.8f;
    const float ShrinkSeconds = 0.2f;

    static readonly Vector2 SeedSize = new(30, 64);
    static readonly Vector2 FullSize = new(500, 64);

    readonly List<Tween> fblist = [];

    public override GUILayerType LayerType => GUILayerType.Top;
    public override bool ManualClose => true;

    SceneObject obj_sizer => field ??= Element("obj_sizer");
    SceneObject obj_fbwig => field ??= Element("obj_fbwig");
    Label lbl_fbtex => field ??= Element<Label>("lbl_fbtex");

    protected override void Start() => AddNotifyListener(NotifyConst.TIPS_UI_FEED_BACK, FeedBackShow);

    void FeedBackShow(object?[] param)
    {
        m_isShow = true;
        // Otherwise the old toast's InvokeHide could hide the new message early.
        StopAllRoutines();
        SceneObject.SetAsLastSibling();

        // Before the box is switched on, because the end of an old shrinking switches it off.
        fblist.ForEach(tween => tween.Complete());
        fblist.Clear();
        obj_sizer.SetActive(true);
        lbl_fbtex.SetText(Convert.ToInt32(param[0]));
        StartRoutine(FixShow());
    }

    IEnumerator FixShow()
    {
        yield return Wait.Seconds(0.01f);
        obj_sizer.LocalScale = Vector3.One;
        // UnitX leaves the height at zero, from which the tween below unfolds it.
        obj_fbwig.LocalScale = Vector3.UnitX;
        obj_sizer.RequireRect().SizeDelta = SeedSize;
        fblist.Add(obj_sizer.RequireRect().TweenSize(FullSize, GrowSeconds));
        yield return Wait.Seconds(GrowSeconds);

        fblist.Add(obj_fbwig.TweenScaleY(1, UnfoldSeconds));
        yield return Wait.Seconds(UnfoldSeconds);

        lbl_fbtex.SceneObject.SetActive(true);
        StartRoutine(InvokeHide(ReadSeconds));
    }

    IEnumerator InvokeHide(float wt)
    {
        // The text goes after about 1.36 seconds: 0.01 + 0.35 + 0.2 + 0.8.
        yield return Wait.Seconds(wt);
        lbl_fbtex.SceneObject.SetActive(false);
        fblist.Add(obj_sizer.TweenScaleX(0, ShrinkSeconds).OnComplete(() => obj_sizer.SetActive(false)));
        // Set while the box is still shrinking, so the toast stops counting as shown slightly
        // before it is gone.
        m_isShow = false;
    }
}
