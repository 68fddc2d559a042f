/*
 * Points at a widget on an open screen. HighLightShow finds the widget, or takes the one it is
 * given, and Highlight attaches a HighLightShowMono that reports the click or the loss. WaitActive
 * then holds the panel back until the widget is active. These are routines that span frames, so
 * the current step can change between yields and is compared again before anything is shown. Each
 * way out lowers the input mask, by ReleaseInput or through ShowControl.
 */
namespace Zerith.Client.Features;

public sealed partial class NoviceGuidePanelMono
{
    /// <summary>Marks a step whose widget a screen names by starting <see cref="HighLightShow"/> with it.</summary>
    const string WidgetFromScreen = "condition|";
    /// <summary>
    /// Granted anew for each index in a path, not once for the whole path.
    /// </summary>
    const float ChildPatienceSeconds = 5;
    const float FramePictureAlpha = 0.6f;

    /// <summary>Finds the step's widget, waiting for list items that are still loading, and points at it.</summary>
    public IEnumerator HighLightShow(SceneObject? widget)
    {
        yield return Wait.EndOfFrame;
        m_node.terrainActionTip.SetActive(false);
        var step = m_guide;
        // A step marked with WidgetFromScreen skips the search. When ShowOnScreen starts it with a
        // null widget, only the input is released, and the step waits for its screen to supply
        // one.
        if (step is not null && !step.clickName.Contains(WidgetFromScreen, StringComparison.Ordinal))
            yield return FindWidget(step.clickName, found => widget = found);

        // The step may have been replaced during the waits; a stale one must not be highlighted.
        if (step is not null && step == m_guide && widget.IsAlive())
            Highlight(step, widget);
        else
            ReleaseInput();
    }

    /// <summary>Shows the step once its widget is active. If the widget goes instead, the step ends with it.</summary>
    public IEnumerator WaitActive(HighLightShowMono highlight)
    {
        while (highlight.IsAlive() && !highlight.SceneObject.ActiveInHierarchy)
            yield return Wait.EndOfFrame;

        // A highlight that was never active cannot report its own loss.
        if (!highlight.IsAlive() && m_guide?.id == highlight.m_currentGuideId)
            GuideSkip([highlight.m_currentGuideId]);

        // Only the step this highlight was made for may bring the panel up.
        if (m_guide?.id == highlight.m_currentGuideId)
            ShowControl();
        else
            ReleaseInput();
    }

    IEnumerator FindWidget(string path, Action<SceneObject?> deliver)
    {
        // Elements are child names or indexes, walked down from the current screen: list, 2, btn
        // means the child named list, its third child, then that one's child btn. A path of one
        // element is always taken as a name, even if it is a number.
        string[] elements = path.Split(BaseData.EntrySeparator);
        var found = m_currentUI;
        foreach (string element in elements)
        {
            if (!found.IsAlive())
                break;
            if (elements.Length == 1 || !BaseData.TryParse(element, out int index))
            {
                found = found.GetSelfChild(element);
                continue;
            }

            // Unscaled time lets the wait run out even while the game's time is slowed or stopped.
            float deadline = Time.UnscaledSeconds + ChildPatienceSeconds;
            while (found.IsAlive() && found.ChildCount <= index && Time.UnscaledSeconds < deadline)
                yield return Wait.EndOfFrame;
            if (found.ChildCount <= index)
                Log.Error($"{found.Name}  child {element} is not find");
            found = found.Children.ElementAtOrDefault(index);
        }
        // An iterator cannot have out parameters, so the result goes back through a callback; it
        // is null when an index was out of range.
        deliver(found);
    }

    void Highlight(GuidenoviceData step, SceneObject widget)
    {
        m_node.click.SetActive(step.Kind == GuideKind.Overlay);
        if (step.Kind == GuideKind.Overlay)
        {
            foreach (var scroll in m_currentUI?.GetComponentsInChildren<ScrollView>() ?? [])
                (scroll.Horizontal, scroll.Vertical) = (false, false);
            PlaceClickFrame(step, widget);
        }

        // A widget highlighted before keeps its component and gets the new id. The id is set at
        // once because the highlight's Start looks its row up by it.
        var highlight = widget.GetOrAddComponent<HighLightShowMono>();
        highlight.m_currentGuideId = step.id;
        ShowPlayer();
        // WaitActive shows the panel again once the widget is active.
        if (!widget.ActiveInHierarchy)
            HideControl();
        StartRoutine(WaitActive(highlight));
    }

    void PlaceClickFrame(GuidenoviceData step, SceneObject widget)
    {
        var frame = m_node.click.Image;
        // Without a picture the frame is invisible and serves only to take the tap.
        if (step.pictureName == "")
            frame.Color = Color.White.WithAlpha(0);
        else
            frame.SetSprite(step.pictureName, (_, _) => frame.Color = Color.White.WithAlpha(FramePictureAlpha));
        frame.SceneObject.GetOrAddComponent<UpdateClickPostion>().SetFollower(widget);
        frame.SceneObject.OnTap(() => widget.CallByName(nameof(HighLightShowMono.GuideClick)));

        // Overlay steps use the panel's own ring; HighLightShowMono adds one only for the Ring
        // kind.
        var ring = m_node.ui_eff_rookie.SceneObject;
        (ring.LocalScale, ring.LocalPosition) = (new(step.scale), step.RingOffset);
    }
}
