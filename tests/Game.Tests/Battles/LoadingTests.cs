/*
 * Covers assets at the moment their user goes away: a map still loading when its battle is left,
 * and a passive's icon held by a unit's view. Both tests let waitRelease and one second more go
 * by, so that assets without a holder are really dropped.
 */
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
        // Enter is used because Fight would wait for the player's turn, by which time the map has
        // come.
        Enter(new Skirmish("......../......../K......h/........"));
        string map = Battle.m_mission.backGround;
        // Proves that the map is still on its way; otherwise leaving now would test nothing.
        Assert.Null(Battle.currentMap);

        Rehearsal.Leave(Host);
        Host.Run(1);

        Assert.Null(World.Roots.FirstOrDefault(root => root.Name.StartsWith(map, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_units_view_holds_the_icon_of_its_passive_until_the_view_goes()
    {
        Fight(new Skirmish("......../......../A......h/........"));
        string icon = Unit(Wave.Aldric).actorShow.passiveSkillDisplayIcon;
        // A count of exactly one means that the view is the sole holder, so destroying it must be
        // enough to free the icon.
        Assert.Equal(1, Zer.Resources.GetLoadedAssetHolder(icon)?.m_refRealCount);

        Unit(Wave.Aldric).m_roleMono!.Destroy();
        Host.Run(Zer.Resources.waitRelease + 1);

        Assert.False(Zer.Resources.IsLoaded(icon));
    }
}
