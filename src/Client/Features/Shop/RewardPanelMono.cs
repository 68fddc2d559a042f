/*
 * Takes the received items from Zer.Cache.viewItems into a queue and shows them in pages of up to
 * ten. ShowItem starts loading a page, WaitComplete counts the icons in, and PlayMove flies them
 * to their places. `isClickType` holds the stage and decides what a tap does: nothing while
 * loading, finish the flights while flying, and next page or close while waiting.
 */
namespace Zerith.Client.Features;

/// <summary>Shows what the player received, a page at a time; a tap lands the icons, turns the page or shuts.</summary>
public sealed class RewardPanelMono : GUIScreenBaseMono
{
    public const int MAX_SHOW_ITEM = 10;
    public const int MAX_SHOW_ONEROW = 5;

    const float FlightDistance = 1000;
    const float FlightSeconds = 0.2f;

    enum Phase { Loading, FlyingIn, Waiting }

    Queue<(int Id, int Count)> m_reorderlist = [];
    Phase isClickType;
    /// <summary>
    /// Icons of this page whose load has not yet ended, in success or failure.
    /// </summary>
    int waitNum;

    public override GUILayerType LayerType => GUILayerType.Second;

    /// <summary>Whether items of one id are shown as one.</summary>
    public bool isStackup { get; set; } = true;

    public Action? FinishCallback { get; set; }

    SceneObject rewardItemGrid => Element("rewardItemGrid");
    GridLayout Grid => rewardItemGrid.GetOrAddComponent<GridLayout>();
    LayoutElement GridRoom => rewardItemGrid.GetOrAddComponent<LayoutElement>();

    protected override void Start()
    {
        var items = Zer.Cache.viewItems ?? [];
        // Merged before paging: 2 and 3 of the same id become one icon of 5 and take one place out
        // of ten.
        m_reorderlist = new(isStackup ? Stackup(items) : items.Select(item => (item.Id, item.Count)));
        UIEventListener.Get(SceneObject, false).onClick = OnClickSkip;
        ShowItem();
    }

    // A hero who came with the items is presented first.
    protected override void OnOpened()
    {
        base.OnOpened();
        // Takes the lower of the two sibling places, so this panel does not lie over the hero
        // screen.
        if (GUIScreenManager.GetScreenFromName(CallPanelMono.ScreenName) is { } summon)
            SceneObject.SiblingIndex = Math.Min(SceneObject.SiblingIndex, summon.SceneObject.SiblingIndex);
    }

    static IEnumerable<(int, int)> Stackup(List<ProtoViewItem> items) =>
        items.GroupBy(item => item.Id, (id, equal) => (id, equal.Sum(item => item.Count)));

    void ShowItem()
    {
        // 23 entries make pages of 10, 10 and 3. The counter must be full before the first
        // AddChild, as each callback counts it down.
        int count = waitNum = Math.Min(m_reorderlist.Count, MAX_SHOW_ITEM);
        // An empty page starts no load that could end the Loading phase, so it goes straight to
        // Waiting and a tap can close it.
        isClickType = count > 0 ? Phase.Loading : Phase.Waiting;
        rewardItemGrid.GetChildren().ForEach(DestroyEnhance);
        GridRoom.PreferredHeight = -1;
        (Grid.Columns, Grid.Enabled) = (Math.Clamp(count, 1, MAX_SHOW_ONEROW), true);

        for (int i = 0; i < count; i++)
        {
            var (id, amount) = m_reorderlist.Dequeue();
            AddChild("EquipItem", rewardItemGrid, icon =>
            {
                icon.GetOrAddComponent<EquipItemMono>().Show(id, amount);
                WaitComplete();
            }, failed: WaitComplete);
        }
    }

    void WaitComplete()
    {
        // Failed loads count down too, so a missing icon cannot hold the page in Loading.
        if (--waitNum == 0)
            StartRoutine(PlayMove());
    }

    IEnumerator PlayMove()
    {
        // Forces the layout now, so the height kept below and the places read by the flights are
        // those of the finished grid.
        UILayout.RebuildNow(Element("layout_fill"));
        GridRoom.PreferredHeight = rewardItemGrid.RequireRect().Size.Y;
        yield return Zer.waitForFrameEnd;

        // Switched off, the grid leaves the icons where it put them.
        Grid.Enabled = false;
        Tween? lastFlight = null;
        foreach (var (index, icon) in rewardItemGrid.Children.Index())
        {
            float place = icon.LocalPosition.X;
            icon.LocalPosition = icon.LocalPosition.WithX(place + FlightDistance);
            // Icons set off one after another, 0.2 seconds apart, so ten of them take 2 seconds.
            // The last has the longest delay, and its end therefore marks the end of the page's
            // flight.
            lastFlight = icon.TweenLocalX(place, FlightSeconds).WithEase(Ease.Linear).WithDelay(index * FlightSeconds);
        }

        // No flight means that every icon failed to load; the page must still accept a tap.
        isClickType = lastFlight is null ? Phase.Waiting : Phase.FlyingIn;
        lastFlight?.OnComplete(() => isClickType = Phase.Waiting);
    }

    void OnClickSkip(SceneObject target)
    {
        switch (isClickType)
        {
            case Phase.FlyingIn:
                Tween.CompleteAll();
                break;
            case Phase.Waiting when m_reorderlist.Count > 0:
                ShowItem();
                break;
            case Phase.Waiting:
                // Makes further taps do nothing while the screen closes, so FinishCallback is not
                // called twice.
                isClickType = Phase.Loading;
                CloseThis();
                FinishCallback?.Invoke();
                break;
        }
    }
}
