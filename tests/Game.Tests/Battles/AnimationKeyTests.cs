/*
 * Replaces the events of the attack animation with two staging keys around a hit, starts an attack
 * and looks at the views while it plays. Strike does this for each test and returns as the
 * animation begins, so the Host.Run calls that follow add up to the time on that animation. The
 * first key has taken effect by 1 s, the second by 2 s, and after 2.5 s the animation is over. The
 * animation data outlives a test, so Strike also registers its restoration.
 */
using Zerith.Engine.Skeletons;

namespace Zerith.Game.Tests.Battles;

/// <summary>The staging keys of an animation, tried on an attack that is keyed afresh for each test.</summary>
public sealed class AnimationKeyTests(BattleRig rig) : EffectTest(rig)
{
    const string Crowd = "......../....o.../.Kh...../........";
    const string Attack = "attack";
    const int ArmedAura = 33010028;

    static RoleMono View => Hero.m_roleMono!;

    [Fact]
    public void Go_and_back_cut_the_view_and_the_camera_to_the_target_and_home_again()
    {
        var camera = Strike(Crowd, "go", "back");

        Host.Run(1);
        // Only the view has moved: the unit stands at its target in the world while its place on
        // the board is still 1,1.
        Assert.Equal((Foe.WorldPosition, At(1, 1)), (Hero.WorldPosition, Hero.m_place));
        Assert.Equal(Foe.WorldPosition.X, camera.Position.X, 3);
        Host.Run(1);
        Assert.Equal(Cell(1, 1).SceneObject.Position, Hero.WorldPosition);
        Assert.Equal(Hero.WorldPosition.X, camera.Position.X, 3);
        Host.Run(3);
        Assert.Equal((0, false), (camera.Position.X, Zer.Presenter.isShowCamera));
    }

    [Fact]
    public void The_others_are_hidden_then_the_targets_shown_and_everyone_is_back_at_the_end()
    {
        Strike(Crowd, "hide_other", "show_other");

        // The steps add up to 1, 2 and 5 s, at which the first one, two and three of hero, target
        // and bystander are seen, so the order of both lists matters.
        Assert.All(new[] { (1f, 1), (1f, 2), (3f, 3) }, step =>
        {
            Host.Run(step.Item1);
            var seen = new[] { Hero, Foe, Unit(Wave.Soldier) }.Select(unit => !IsHidden(unit.m_roleMono!.body!));
            Assert.Equal(Enumerable.Range(0, 3).Select(index => index < step.Item2), seen);
        });
    }

    [Fact]
    public void A_unit_hides_its_effects_and_shows_them_on_the_layer_they_had()
    {
        Strike(Crowd, "effHide", "effShow");
        var aura = View.PlayOwnEffect(ArmedAura);
        Host.Run(0.2f);
        // Read at 0.2 s, before the hiding key at 0.5 s changes it.
        int layer = aura.m_inst!.Layer;

        Host.Run(0.8f);
        Assert.True(IsHidden(aura.m_inst));
        Host.Run(1);
        Assert.Equal(layer, aura.m_inst.Layer);
    }

    [Fact]
    public void A_ghost_waits_unseen_then_plays_faintly_facing_as_its_unit_does_and_goes()
    {
        Strike("......../......../.hK...../........", "add_ghost_0.5", "play_hurt1_0.5");
        var ghosts = View.SceneObject.FindDescendant("roleControl")!;

        Host.Run(1);
        var ghost = Assert.Single(ghosts.Children).GetComponent<Figure>()!;
        // The first key has made the ghost, which stays inactive until the second key falls half a
        // second later.
        Assert.False(ghost.SceneObject.ActiveSelf);
        Await(() => ghost.SceneObject.ActiveSelf, 1);
        Assert.Equal(("hurt1", 0.5f), (ghost.AnimationName, ghost.Color.A));
        Assert.Equal(View.body!.WorldMatrix, ghost.SceneObject.WorldMatrix);
        Await(() => ghosts.ChildCount == 0, 2);
    }

    static bool IsHidden(SceneObject thing) => thing.Layer == Layers.Named("hide");

    // Starts Kestrel's attack on the hound, and returns as the animation begins. The two keys fall at 0.5 s and 1.5 s.
    SceneObject Strike(string picture, string firstKey, string secondKey)
    {
        FightPlain(picture);
        Hero.TurnAround(Foe.m_place.X > Hero.m_place.X);
        var figure = View.skeletonAnimation!;
        var (data, shipped) = (figure.Data!, figure.Data!.Animations);
        AfterTest(() => data.Animations = shipped);
        EventKey[] keys = [new(firstKey, 0.5f), new("atk", 1), new(secondKey, 1.5f)];
        // The changed animation is a copy in a new array, so the shipped ones stay as they were
        // and putting the old array back undoes everything.
        data.Animations =
            Array.ConvertAll(shipped, old => old.Name == Attack ? old with { Duration = 2.5f, Events = keys } : old);
        View.CollectAnimations(figure);

        var show = Row<SkillshowData>($"fireAni={Attack} specialEff=1");
        var blow = Effect($"type=1007 C=100 target=7 frontRange=1*0 skillSource=2 skillShowId={show.id}");
        Battle.m_skillStack.Push(SkillTools.inst.GetSkillEffPlay(Hero, [blow.id]));
        Battle.PlayStackThen(() => { });
        Await(() => figure.AnimationName == Attack);
        return Zer.Presenter.mainCamera.SceneObject;
    }
}
