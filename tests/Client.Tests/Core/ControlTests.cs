/*
 * Drives a control through UIEventListener with simulated pointer events and checks clicks, long
 * presses, click blocks and locks. Press moves the host's clock between pointer down and up, and
 * the handlers append to the shared string heard, so a test can see both which callbacks ran and
 * how often. Blocks show in Zer.Cache.shieldClickevent, and locks come from setting rows combined
 * with what the server reports.
 */
namespace Zerith.Client.Tests;

public class ControlTests : ClientTest
{
    readonly SceneObject button = new("btn");
    string heard = "";

    /// <summary>
    /// The click event follows each release, long presses included, so hearing only "long" after
    /// 1.2 seconds shows that the listener itself drops the click. The closing 0.2 seconds give the
    /// control time to regain its scale.
    /// </summary>
    void Press(UIEventListener listener, float seconds)
    {
        listener.OnPointerDown(new PointerEvent());
        Host.Run(seconds);
        listener.OnPointerUp(new PointerEvent());
        listener.OnPointerClick(new PointerEvent());
        Host.Run(0.2f);
    }

    [Theory]
    [InlineData(0.3f, "click")]
    [InlineData(1.2f, "long")]
    public void A_press_is_a_click_or_a_long_press_and_the_control_regains_its_size(float seconds, string expected)
    {
        var listener = UIEventListener.Get(button);
        listener.onClick = _ => heard += "click";
        listener.onLongClick = _ => heard += "long";
        Press(listener, seconds);
        Assert.Equal((expected, Vector3.One), (heard, button.LocalScale));
    }

    [Fact]
    public void A_destroyed_component_lifts_its_click_block_and_hears_nothing_more()
    {
        var panel = new SceneObject().AddComponent<BaseMono>();
        panel.AddNotifyListener("ping", _ => heard += "ping");
        // The block would outlast the test's short run, so the click heard later can only come
        // from its being lifted with the destroyed component.
        panel.StartRoutine(panel.BlockClickEvent(60));
        var listener = UIEventListener.Get(button);
        listener.onClick = _ => heard += "click";
        Press(listener, 0.1f);
        Assert.Equal("", heard);

        panel.SceneObject.DestroyNow();
        Zer.inst.Notify("ping");
        Press(listener, 0.1f);
        Assert.Equal("click", heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_block_ends_when_its_routine_is_stopped_or_its_object_is_switched_off(bool switchOff)
    {
        var panel = button.AddComponent<BaseMono>();
        panel.StartRoutine(panel.BlockClickEvent(60));
        // No host step comes before this check: starting the routine must raise the flag at once,
        // and ending it must lower it just as promptly.
        Assert.True(Zer.Cache.shieldClickevent);
        if (switchOff)
            button.SetActive(false);
        else
            panel.StopAllRoutines();
        Assert.False(Zer.Cache.shieldClickevent);
    }

    [Fact]
    public void A_locked_control_explains_itself_and_opens_when_the_level_is_reached()
    {
        // Level 11 is one short of the 12 in the first part. The 77 and the 12 both return in the
        // recorded tip, as its first and last arguments.
        AddSetting(1, "12|1|77");
        Receive(new OpInfo { User = new ProtoUser { Level = 11 } });
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var image = button.RequireRect().AddComponent<Image>();
        var listener = UIEventListener.Get(button, 1);
        listener.onClick = _ => heard += "click";
        Press(listener, 0.1f);
        Assert.Equal(("", true), (heard, image.Greyscale));
        Assert.Equal([77, 0, 0, Zer.NoCancel, null, 12], Assert.Single(tips));

        Receive(new OpInfo { DictI32 = new() { [-12] = 12 } });
        // Get is not called again, so the existing listener must open and lose its grey by itself.
        Press(listener, 0.1f);
        Assert.Equal(("click", false), (heard, image.Greyscale));
    }

    [Fact]
    public void A_stage_opens_a_feature_when_reached_but_a_control_only_when_cleared()
    {
        AddSetting(1, "21000010|0|0");
        // An entry of 0 means reached but not cleared: enough for isSysconfOn, too little for the
        // button state.
        DataCenter.Instance.sectionSnapshot[21000010] = 0;
        Assert.True(Zer.inst.isSysconfOn(1));
        Assert.False(UIEventListener.Get(button, 1).m_btnState);
    }
}
