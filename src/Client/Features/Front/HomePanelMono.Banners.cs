/*
 * Fills the banner carousel from the running activities and moves it on by a timer.
 * RefreshUIBanner lights the activity marks, lays out a toggle and a grid child for each banner,
 * and restarts the AutoSnapBanner routine. Toggles and carousel drive each other: a snap turns on
 * the toggle with the same index, and a toggle that turns on snaps the carousel to its banner.
 */
namespace Zerith.Client.Features;

// The carousel of running activities, and the marks that they put on the hub's buttons.
public sealed partial class HomePanelMono
{
    /// <summary>
    /// Seconds between two automatic moves; 15 holds unless the BannerCycle value exists and can be
    /// parsed.
    /// </summary>
    int AutoSnapinterval = 15;
    float Snaptimedelta;
    Routine? autoSnap;

    TavScrollSnap BannerSnap => m_node.Banner_ScrollView.SceneObject.GetOrAddComponent<TavScrollSnap>();
    GUIElementList BannerToggleList => m_node.BannerToggle.SceneObject.GetOrAddComponent<GUIElementList>();
    ToggleGroup BannerToggleGroup => m_node.BannerToggle.SceneObject.GetOrAddComponent<ToggleGroup>();

    void Banner()
    {
        InitBanner();
        RefreshUIBanner();
    }

    void InitBanner()
    {
        if (Zer.inst.GetSysconfValue("BannerCycle", out string cycle) && BaseData.TryParse(cycle, out int seconds))
            AutoSnapinterval = seconds;
        BannerSnap.OnSnapCenter = OnSnapCenter_Banner;
        // A drag starts the wait again, so the timer does not pull the carousel away just after
        // the player takes hold of it.
        BannerSnap.OnDragBegin = () => Snaptimedelta = 0;
    }

    void RefreshUIBanner()
    {
        var running = Zer.Rows<ActivitymainData>().Where(activity => State.IsActivityOpening(activity.id)).ToList();
        foreach (var activity in running)
            m_node.GetUINode($"{activity.presentation}_actTips")?.SetActive(true);
        m_node.btn_activity.SetActive(running.Exists(activity => activity.bookmark == 1));

        var banners = running.Where(activity => activity.displayBanner == 0).OrderBy(activity => activity.order).ToList();
        LayOutToggles(banners.Count);
        LayOutBanners(banners);

        // Banner runs again with each GetActivities reply. Were the old routine left running, both
        // would add to Snaptimedelta and the banners would move at twice the pace.
        StopRoutine(autoSnap);
        BannerSnap.SetDirty();
        BannerSnap.Enabled = banners.Count > 0;
        if (banners.Count > 0)
            autoSnap = StartRoutine(AutoSnapBanner());
    }

    void LayOutToggles(int count)
    {
        BannerToggleList.Resize(count);
        BannerToggleList.ForEachElement<Toggle>(toggle =>
        {
            toggle.IsOn = false;
            toggle.Group = BannerToggleGroup;
            toggle.ValueChanged = BannerToggleClick;
        });
    }

    void LayOutBanners(List<ActivitymainData> banners)
    {
        var grid = m_node.BannerGrid.SceneObject;
        // The first child serves as the template, so the grid must hold at least one. The grid
        // only grows: with 5 children and 3 banners, those at index 3 and 4 are hidden below.
        while (grid.ChildCount < banners.Count)
            AddChild(grid.GetChild(0), grid);

        foreach (var (index, element) in grid.GetChildren().Index())
        {
            element.SetActiveCheck(index < banners.Count);
            if (banners.ElementAtOrDefault(index) is not { } activity)
                continue;
            SetSprite(element, activity.icon);
            element.GetSelfChildComponent<Label>("lbl_bannerDesc")?.SetText(activity.describeId);
            element.OnTap(() => OnClickBanner(activity), isClickScale: false);
        }
    }

    IEnumerator AutoSnapBanner()
    {
        var snap = BannerSnap;
        snap.RefreshElements();
        while (snap.ElementCount > 0)
        {
            Snaptimedelta += Time.Delta;
            if (Snaptimedelta >= AutoSnapinterval)
            {
                Snaptimedelta = 0;
                // The remainder wraps the last banner round to the first: with 4 banners, index 3
                // gives (3 + 1) % 4 = 0.
                snap.ForceSnapToElement((snap.CurrentElementIndex + 1) % snap.ElementCount);
            }

            yield return null;
        }
    }

    void OnSnapCenter_Banner(SceneObject? element) =>
        BannerToggleList.GetElementAt<Toggle>(BannerSnap.CurrentElementIndex)?.IsOn = true;

    void BannerToggleClick(bool isOn)
    {
        // A toggle that turns off also reports a change, which isOn filters out; a negative index
        // means that no toggle is on.
        if (isOn && BannerToggleList.FindElementIndex<Toggle>(toggle => toggle.IsOn) is >= 0 and var index)
            BannerSnap.ForceSnapToElement(index);
    }

    void OnClickBanner(ActivitymainData activity)
    {
        // A sysconfID of 0 means that the activity depends on no switch, so its jump is followed
        // without a check.
        if (activity.sysconfID != 0 && !Zer.inst.isSysconfOn(activity.sysconfID))
            Zer.inst.TipsSysconfOffDescribe(activity.sysconfID);
        else
            Zer.inst.m_extensions.TurnToOption(activity.activityJump, CloseThis, this);
    }
}
