/*
 * Plays short conversations in the dialog panel and checks tapping, skipping, auto-play and
 * figures that load late. Play writes a chain of rows, starts it and returns the open panel; the
 * callback it passes counts each ending in endings. The tests advance the host's clock themselves,
 * and 1.3 s is just enough for one line to be typed.
 */
namespace Zerith.Client.Tests.Features;

public class DialogTests : ScreenTest
{
    const int FirstLine = 96009901;
    const int LineWord = 80932901;
    const int KestrelWord = 80910014;

    int endings;

    // Forty characters take 1.2 s to type.
    public DialogTests() => AddWord(LineWord, new string('a', 40));

    [Fact]
    public void A_tap_counts_only_once_the_line_is_typed()
    {
        var dialog = Play("show_kestrel", "show_kestrel");
        var figure = Assert.Single(Find(dialog, "role1").Children);
        // Only half a second has passed, so this tap falls in the middle of typing. If it moved
        // on, the next tap would already end the conversation and endings would be 1 too early.
        Tap(dialog.SceneObject);
        Host.Run(1.3f);
        Assert.Equal(("Kestrel", 40), (TextOf(dialog, "lbl_name1"), TextOf(dialog, "lbl_content1").Length));

        Tap(dialog.SceneObject);
        Host.Run(1.3f);
        // Both lines name the same model, so the figure has to be kept, not built anew.
        Assert.Same(figure, Assert.Single(Find(dialog, "role1").Children));
        Assert.Equal(0, endings);
        Tap(dialog.SceneObject);
        Assert.Equal(1, endings);
    }

    [Theory]
    [InlineData("btn_skip", 0)]
    [InlineData("btn_autoPlay", 6.5f)]
    public void Skip_and_auto_play_end_the_conversation_once(string button, float seconds)
    {
        Tap(Play("show_kestrel", "", "show_iris"), button);
        Host.Run(seconds);
        Assert.Equal(1, endings);
        Host.Run(5);
        Assert.Equal((1, false), (endings, IsOpen("DialogPanel")));
    }

    [Theory]
    [InlineData("show_iris")]
    [InlineData("late")]
    [InlineData("")]
    public void A_figure_that_arrives_late_stays_only_if_the_present_line_wants_it(string lastModel)
    {
        const string StandIn = "show_fenna";
        KeepLoading("late");
        var dialog = Play("", "late", lastModel);
        for (int line = 0; line < 2; line++)
        {
            Host.Run(1.3f);
            Tap(dialog.SceneObject);
        }
        Host.Run(0.5f);

        Zer.inst.AddChild(StandIn, null, _ => Supply("late", Zer.Resources.GetLoadedAssetHolder(StandIn)!.asset!));
        Host.Run(0.5f);
        Assert.Equal(lastModel, string.Join(',', Find(dialog, "role1").Children.Select(figure => figure.Name)));
    }

    /// <summary>Starts a conversation with one line for each model.</summary>
    DialogMono Play(params string[] models)
    {
        // Three models give ids 96009901 to 96009903, each pointing to the next; the last has
        // nextId 0, which ends the conversation.
        AddRows([.. models.Select((model, index) => new DialogData
        {
            id = FirstLine + index,
            nextId = index + 1 < models.Length ? FirstLine + index + 1 : 0,
            describeId = LineWord,
            position = 1,
            nameId1 = KestrelWord,
            model1 = model,
            idle1 = "idle1",
        })]);
        Zer.inst.Dialog(FirstLine, () => endings++);
        Until(() => IsOpen("DialogPanel"));
        Host.Run(0.5f);
        return (DialogMono)GUIScreenManager.GetScreenFromName("DialogPanel")!;
    }
}
