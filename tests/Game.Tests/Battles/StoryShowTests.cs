/*
 * Tests the opening show of a mission in two ways. The first tests use the real show, which the
 * constructor starts for each of them, and watch its labels and skip button. The last borrows a
 * figure from that show's cast and drives it through a small script of its own, sampling chosen
 * times by hand.
 */
using Zerith.Engine.Cutscenes;
using Zerith.Engine.Drawing;
using Zerith.Engine.Scripts;
using Zerith.Engine.Skeletons;
using Zerith.Engine.UI;

namespace Zerith.Game.Tests.Battles;

/// <summary>A mission's opening show: its overlay, and the game's own clips on its cast.</summary>
public sealed class StoryShowTests : BattleTest
{
    const int Narration = 80920310, ShortLine = 80920311, LongLine = 80920312;

    public StoryShowTests(BattleRig rig) : base(rig)
    {
        // Enter returns without waiting for the player's turn; Fight would play on until the show
        // is over.
        Enter(new Skirmish("......../......../K......h/........") { OpenShow = "show_drill", IsCleared = false });
        Await(() => Battle.m_Cutscene is { Playhead: > 0.1f });
    }

    [Theory]
    [InlineData(2.5f, "lbl_showTalk", Narration)]
    [InlineData(4.5f, "lbl_contentShow", ShortLine)]
    [InlineData(7.5f, "lbl_contentShow2", LongLine)]
    public void Each_line_is_typed_into_its_own_label_and_no_other_is_shown(float time, string label, int word)
    {
        Await(() => Battle.m_Cutscene!.Playhead > time);

        var shown = Assert.Single((string[])["lbl_showTalk", "lbl_contentShow", "lbl_contentShow2"],
            name => Element(name).ActiveInHierarchy);
        Assert.Equal(label, shown);
        // Only the first six characters are compared, because the line may still be being typed at
        // this time.
        Assert.StartsWith(Zer.inst.Word(word)[..6], Element(label).GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_skip_button_is_seen_and_hit_although_the_show_hides_the_interface()
    {
        var skip = Element("btn_skip");
        var point = skip.Rect!.ScreenBounds().Center;
        // Being active is not enough: the interface camera must also draw the button's layer while
        // the show hides the rest.
        Assert.True(Zer.Presenter.uiCamera!.Sees(skip.Layer));

        Do(new InputEvent.Press(point));
        Do(new InputEvent.Release(point));

        Assert.Null(Battle.m_Cutscene);
        Assert.Null(World.FindComponent<DialogStoryMono>());
        AwaitTurn();
    }

    [Fact]
    public void A_mixing_track_borrows_a_figure_gives_it_one_fading_shadow_and_hands_it_back()
    {
        // A clone is used, so the running show keeps its own figure.
        var figure = World.FindComponents<Figure>().First(each => each.SceneObject.Layer == Layers.AnimationClone)
            .SceneObject.Clone().GetComponent<Figure>()!;
        // With its children gone, any sprite found under the figure later was added by the track.
        // The list is copied first because destroying changes it.
        figure.SceneObject.Children.ToList().ForEach(child => child.DestroyNow());
        (figure.Name, figure.SortingOrder) = ("m_hero", 7);
        // This animation and the sorting order 7 are the state that the track must give back.
        figure.Animator.Play(0, "win1", true);
        var cutscene = new SceneObject("stage").AddComponent<Cutscene>();
        cutscene.SetActor("hero", figure.SceneObject);
        cutscene.Script = Script.FromText("""
            Role hero
              Tint 0 0 #ffffff80
              SpineAnimationTrack idle1 changeSorting=true sortingOrder=30
                PlaySpineAnimationClip 0 2 run1 changeSorting=true sortingOrder=90
              Section 3
            """);

        // Jumps back before the start and in again, where a shadow made on each entry would show
        // up twice.
        foreach (float time in (float[])[1, -1, 0.5f, 1])
            cutscene.Sample(time);
        // Within the clip, 0 to 2, its order 90 beats the track's 30, and the figure's own
        // animator has nothing playing.
        Assert.Equal((90, null), (figure.SortingOrder, figure.Animator.Current()));
        // Alpha 80 in hex is 128 of 255, about 0.502, which is 0.5 to two places.
        Assert.Equal(0.5f, Assert.Single(figure.GetComponentsInChildren<Sprite>()).Color.A, 2);

        // 2.5 is past the clip but inside the section of 3, so the track's own order 30 holds; at
        // 3 the figure is released.
        cutscene.Sample(2.5f);
        Assert.Equal(30, figure.SortingOrder);
        cutscene.Sample(3);
        Assert.Equal((7, "win1"), (figure.SortingOrder, figure.Animator.Current()?.Name));
    }

    static SceneObject Element(string name) => Battle.m_DialogStoryMono!.SceneObject.FindDescendant(name)!;
}
