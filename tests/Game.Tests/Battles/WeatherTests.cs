/*
 * Checks which looping weather effects hang under the main camera as a battle goes on. The stage
 * starts with its own effect, calls replace it and one another, and once the last call's two
 * rounds are over the stage's effect returns. Call builds the effect and steps the host, and
 * Weather then reads the scene itself.
 */
namespace Zerith.Game.Tests.Battles;

public sealed class WeatherTests(BattleRig rig) : EffectTest(rig)
{
    const string Apart = "...##.../...##.../K..##..h/...##...";

    // Any looping effects will do for weather.
    const int Rain = 33010028, Snow = 33060033, Fog = 33060001;

    /// <summary>
    /// Sorted by id, so expected lists must be ascending, as Rain then Snow is.
    /// </summary>
    static IEnumerable<int> Weather => Zer.Presenter.mainCamera.GetComponentsInChildren<EffLiveMono>()
        .Select(live => live.m_effInfo!.m_effData!.id)
        .Order();

    [Fact]
    public void A_called_weather_replaces_the_stages_own_for_its_rounds_and_a_later_call_replaces_it()
    {
        Fight(new Skirmish(Apart) { Weather = $"{Fog}" });
        Host.Run(0.2f);
        Assert.Equal([Fog], Weather);

        Call($"{Rain}|{Snow}");
        Assert.Equal([Rain, Snow], Weather);
        Call($"{Snow}");
        Assert.Equal([Snow], Weather);

        EndTurn();
        Assert.Equal([Snow], Weather);
        EndTurn();
        Host.Run(0.2f);
        Assert.Equal([Fog], Weather);

        // The battle is left in the rain, whose end must not bring anything back.
        Call($"{Rain}");
    }

    void Call(string effects)
    {
        var weather = new Effect_Weather();
        weather.Init(Effect($"type=9004 A={effects} D=2").id, Hero, Hero, 1);
        weather.Compute();
        weather.Execute();
        Host.Run(0.2f);
    }
}
