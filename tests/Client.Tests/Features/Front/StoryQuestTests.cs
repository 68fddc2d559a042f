/*
 * Shows one quest in the plot pop-up and compares four things at once: the button's word, whether
 * it can be pressed, the progress text and the episode line. The player's quests arrive in a
 * received message, the task is named through the cache, and only then is the panel opened.
 */
namespace Zerith.Client.Tests;

public class StoryQuestTests : ScreenTest
{
    const int Letter = 93500401;
    const int Untargeted = 93599901;
    const int Claim = 80110021, Claimed = 80110022, Go = 80103060;
    const int BeforeLastLine = 80926202, AfterLastLine = 80926205;
    /// <summary>
    /// Marks a quest that the player's data lacks altogether; it is turned into an empty quest list
    /// and not cast to a state.
    /// </summary>
    const int Missing = -2;

    // The letter's task: stage 21000050 once, with a jump to it.
    [Theory]
    [InlineData(Letter, (int)QuestState.Finished, 1, Claim, true, "<color=#00fcff>(1/1)</color>", AfterLastLine)]
    [InlineData(Letter, (int)QuestState.Finished, 4, Claim, true, "<color=#00fcff>(1/1)</color>", AfterLastLine)]
    [InlineData(Letter, (int)QuestState.Received, 1, Claimed, false, "", BeforeLastLine)]
    [InlineData(Letter, (int)QuestState.InProcess, 0, Go, true, "<color=#ff5039>(0/1)</color>", BeforeLastLine)]
    [InlineData(Letter, Missing, 0, Go, true, "<color=#ff5039>(0/1)</color>", BeforeLastLine)]
    [InlineData(Untargeted, Missing, 0, Go, false, "", BeforeLastLine)]
    public void The_pop_up_tells_the_episode_that_fits_the_quest_and_offers_what_can_be_done(
        int task, int state, int process, int actionWord, bool canAct, string progress, int lastLineWord)
    {
        // This added task has no progress to show and nothing to press, although its button still
        // carries the Go word.
        AddRows(new TaskData
        {
            id = Untargeted, displayPanel = 3, turnTo = "1", dialog1Id = 96005001, dialog2Id = 96005101,
        });
        // A process of 4 against a target of 1 must still read (1/1), so the count shown is held
        // at the target.
        Receive(new OpInfo
        {
            User = new ProtoUser { Id = 1, Name = "Captain", Level = 3 },
            Quests = state == Missing ? [] : new() { [task] = new() { Id = task, Process = process, State = (QuestState)state } },
        });
        Zer.Cache.m_plotId = task;

        var plot = Open<PlotPanelMono>("PlotPanel");
        // A button that cannot act is recognised by its missing click handler, not by its word or
        // look.
        Assert.Equal((Zer.inst.Word(actionWord), canAct, progress, Zer.inst.Word(lastLineWord)),
            (TextOf(plot, "lbl_ok"), Find(plot, "btn_ok").GetComponent<UIEventListener>()?.onClick is not null,
                TextOf(plot, "lbl_taskProgress"), TextOf(plot, "lbl_content1")));
    }
}
