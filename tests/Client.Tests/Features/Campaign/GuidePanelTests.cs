/*
 * Runs guides over an open screen and checks what is shown, what is saved and whether input is
 * given back. The constructor opens the screen and places a button that counts its clicks. Each
 * test describes its steps with Step and starts them with Begin, which waits for the guide panel.
 * The outcome is then read from the cached progress id, the guide's control element and the saved
 * groups.
 */
namespace Zerith.Client.Tests.Features;

public class GuidePanelTests : ScreenTest
{
    const string Screen = "ReviewPanel";
    const int First = 97009001;
    const int Second = 97009002;
    const int Ring = 0;
    const int Overlay = 1;

    readonly SceneObject stage;
    readonly SceneObject button;
    int clicks;
    bool isInputBlocked;

    public GuidePanelTests()
    {
        GUIScreenManager.ShowScreen(Screen);
        // The screen has to be open before it can be looked up and used as the parent of the
        // test's widgets.
        Until(() => IsOpen(Screen));
        stage = GUIScreenManager.GetScreenFromName(Screen)!.SceneObject;
        button = Widget("button", stage);
        UIEventListener.Get(button).onClick = _ => clicks++;
        // The flag follows the latest of the two notifications, so a guide that ends without
        // sending WAIT_HIDE leaves it true and fails the test.
        Zer.inst.AddNotifyListener(NotifyConst.WAIT_SHOW, _ => isInputBlocked = true);
        Zer.inst.AddNotifyListener(NotifyConst.WAIT_HIDE, _ => isInputBlocked = false);
    }

    static GUIScreen Guide => GUIScreenManager.GetScreenFromName("NoviceGuidePanel")!;

    static bool IsShown => Find(Guide, "control").ActiveSelf;

    /// <summary>
    /// Step puts each step into group First, so this one key tells whether the guide was saved,
    /// whichever step finished it.
    /// </summary>
    static bool IsSaved => DataCenter.Instance.GuideNoviceCache.ContainsKey(First);

    [Theory]
    [InlineData(Ring)]
    [InlineData(Overlay)]
    public void One_tap_runs_the_button_once_and_moves_on_once(int kind)
    {
        // Only the second step has succ set. The first tap therefore moves the progress on without
        // saving, and the second saves the group and returns the progress to 0.
        Begin(Step(First, "button", kind, next: Second), Step(Second, "button", kind, finishes: true));

        Tap(button);
        Assert.Equal((1, Second, false), (clicks, Zer.Cache.GuideProgressId, IsSaved));
        Host.Run(0.5f);
        Tap(button);
        Assert.Equal((2, 0, true, false), (clicks, Zer.Cache.GuideProgressId, IsSaved, IsShown));
    }

    [Fact]
    public void The_overlay_swallows_taps_beside_its_hole()
    {
        var other = Widget("other", stage);
        // The widgets are 200 wide, so at a distance of 300 they do not overlap and the tap on the
        // button lands beside the hole.
        other.LocalPosition = new(300, 0, 0);
        Begin(Step(First, "other", Overlay));

        Tap(button);
        Assert.Equal((0, First), (clicks, Zer.Cache.GuideProgressId));
    }

    /// <summary>
    /// The second step has no target, a name that is not found, a condition, or an item index that
    /// the button lacks. An empty target ends the guide; the others leave the progress on the
    /// second step. The missing name and the missing item each log one error.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("nowhere", Second, 1)]
    [InlineData("condition|10000001", Second, 0)]
    [InlineData("button|7", Second, 1)]
    public void A_step_that_cannot_be_shown_gives_the_input_back(string target, int stepAfter, int errors)
    {
        Begin(Step(First, "button", Overlay, next: Second), Step(Second, target, Overlay));

        Tap(button);
        Host.Run(5.5f);
        Assert.Equal((false, false), (isInputBlocked, IsShown));
        Assert.Equal((stepAfter, errors), (Zer.Cache.GuideProgressId, Host.TakeErrors().Length));
    }

    [Fact]
    public void Waiting_for_a_list_item_ends_with_its_screen()
    {
        Widget("list", stage);
        Begin(Step(First, "button", Overlay, next: Second), Step(Second, "list|0", Overlay));
        Tap(button);
        Assert.True(isInputBlocked);

        // The list is still empty, so the step is waiting for its item. Destroying the screen has
        // to end that wait within three frames and release the input.
        stage.Destroy();
        Host.Step(3);
        Assert.Equal((Second, false, false), (Zer.Cache.GuideProgressId, IsShown, isInputBlocked));
        Assert.Single(Host.TakeErrors());
    }

    [Fact]
    public void A_list_item_that_comes_late_is_waited_for()
    {
        var list = Widget("list", stage);
        Begin(Step(First, "list|0", Overlay));
        Assert.False(IsShown);

        var item = Widget("item", list);
        Host.Step(3);
        Assert.True(IsShown);
        // The highlight belongs on the list's item, which "list|0" picks by its index from zero,
        // not on the list.
        Assert.NotNull(item.GetComponent<HighLightShowMono>());
    }

    [Theory]
    [InlineData(Ring, true)]
    [InlineData(Overlay, false)]
    public void Losing_a_hidden_widget_ends_the_guide_with_nothing_shown(int kind, bool isSaved)
    {
        var hidden = Widget("hidden", stage);
        // The widget exists but is inactive, so the second step waits with the input blocked until
        // the widget is destroyed. Both kinds then end the guide, but only the ring kind saves the
        // group, although the finishing step was never tapped.
        hidden.SetActive(false);
        Begin(Step(First, "button", kind, next: Second), Step(Second, "hidden", kind, finishes: true));
        Tap(button);
        Assert.True(isInputBlocked);

        hidden.Destroy();
        Host.Step(3);
        Assert.Equal((0, false, false, isSaved), (Zer.Cache.GuideProgressId, IsShown, isInputBlocked, IsSaved));
    }

    [Fact]
    public void A_waiting_step_shows_only_for_its_own_signal()
    {
        // The number sent with the signal must equal waitType: 2 leaves the step hidden and 1
        // shows it.
        Begin(Step(First, "button", Overlay, waitType: 1));
        Zer.inst.Notify(NotifyConst.UIGUIDE_GOON, 2);
        Host.Step(3);
        Assert.False(IsShown);

        Zer.inst.Notify(NotifyConst.UIGUIDE_GOON, 1);
        Host.Step(3);
        Assert.True(IsShown);
    }

    /// <summary>
    /// A single number places the box at an anchor, with figure and name; a pair of numbers shows
    /// the box alone.
    /// </summary>
    [Theory]
    [InlineData("3", true)]
    [InlineData("120|-40", false)]
    public void Only_a_box_at_an_anchor_has_the_guide_and_his_name_beside_it(string position, bool isFigureShown)
    {
        Begin(Step(First, "button", Ring, position: position));
        Host.Run(0.5f);

        Assert.True(Find(Guide, "posControl").ActiveSelf);
        Assert.Equal(
            (isFigureShown, isFigureShown), (Find(Guide, "spinePlayer").ActiveSelf, Find(Guide, "secord").ActiveSelf));
    }

    static SceneObject Widget(string name, SceneObject parent)
    {
        var widget = new SceneObject(name, parent) { Layer = parent.Layer };
        widget.RequireRect().SizeDelta = new(200, 80);
        widget.AddComponent<Image>();
        return widget;
    }

    static GuidenoviceData Step(
        int id, string target, int kind, int next = 0, bool finishes = false, int waitType = 0, string position = "3") => new()
    {
        id = id,
        group = First,
        uiName = Screen,
        clickName = target,
        bootType = kind,
        nextId = next,
        succ = finishes ? 1 : 0,
        waitType = waitType,
        position = position,
        scale = 1,
        describeId = 80932030,
    };

    void Begin(params GuidenoviceData[] steps)
    {
        // A step names its successor only by id, so the rows must be in the tables before the
        // guide opens.
        AddRows(steps);
        Zer.inst.OpenGuide(steps[0]);
        Await<NoviceGuidePanelMono>("NoviceGuidePanel");
    }
}
