using Zerith.Client.Assets;

namespace Zerith.Game.Tests.Battles;

/// <summary>A battle's loads may outlive it.</summary>
public sealed class LoadingTests(BattleRig rig) : BattleTest(rig)
{
    [Fact]
    public void A_battle_left_before_its_map_has_come_leaves_no_map_behind()
    {
        // Nothing is held, so that the map is read again and comes in a later frame.
        Zer.Resources.CheckAssetInvalidRef();
        Host.Run(Zer.Resources.waitRelease + 1);
        AssetLoader.Instance.UnloadUnusedAssets();
        Enter(new Skirmish("......../......../K......h/........"));
        string map = Battle.m_mission.backGround;
        Assert.Null(Battle.currentMap);

        Rehearsal.Leave(Host);
        Host.Run(1);

        Assert.Null(World.Roots.FirstOrDefault(root => root.Name.StartsWith(map, StringComparison.Ordinal)));
    }
}
