/*
 * Takes an asset out of the catalogue, or names one that does not exist, and plays the part of a
 * battle that would present it. Each test then checks that the battle still reaches its next state
 * and that the failed load was logged. Reading the log with TakeErrors also empties it, without
 * which the base class would fail the test on those same errors.
 */
using Zerith.Client.Assets;
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

/// <summary>No presentation may hold up a battle when its asset cannot be loaded.</summary>
public sealed class LostAssetTests(BattleRig rig) : BattleTest(rig)
{
    const string Duel = "......../......../Ko....../.......o";

    [Theory]
    [InlineData("t_eff_opening", "")]
    [InlineData("BattleCutScene", "")]
    [InlineData("show_drill", "show_drill")]
    public void The_battle_begins_without_its_opening(string asset, string openShow)
    {
        Lose(asset);
        Fight(new Skirmish(Duel) { OpenShow = openShow, IsCleared = false });

        AssertTheBoardIsInView();
        Assert.Null(World.FindComponent<DialogStoryMono>());
        Assert.Contains(Host.TakeErrors(), error => error.Contains(asset));
    }

    [Fact]
    public void The_victory_is_settled_without_its_closing_show()
    {
        Lose("show_drill");
        Fight(new Skirmish("......../......../K......h/........") { EndShow = "show_drill", IsCleared = false });
        Kill(Hound);
        Host.Run(5);

        Answer(new OpInfo { BattleReslut = new ProtoBattleResult { State = true } });

        // The limit is 5 seconds instead of the usual 120, so a battle that waits long for the
        // missing show fails.
        Await(() => GUIScreenManager.GetScreenFromName("BattleEndWinPanel") is { IsOpen: true }, seconds: 5);
        Assert.True(Battle.currentMap!.ActiveSelf && Unit(Kestrel).m_roleMono!.SceneObject.ActiveInHierarchy);
        Assert.Contains(Host.TakeErrors(), error => error.Contains("show_drill"));
    }

    [Fact]
    public void The_teams_entrance_is_skipped_when_a_stand_in_cannot_be_loaded()
    {
        Fight(Duel);
        // No asset has this name, so the catalogue can stay whole. The first entrance is already
        // over after Fight, hence the reset and the second start by hand.
        Unit(Kestrel).m_cloneModelName = "m_nobody";
        Battle.ResetBattleData();

        Battle.BattleStartCutscene();
        AwaitTurn();

        AssertTheBoardIsInView();
        Assert.Contains(Host.TakeErrors(), error => error.Contains("m_nobody"));
    }

    [Fact]
    public void A_unique_skill_is_played_without_its_speed_lines()
    {
        Lose("eff_speed");
        Fight(Duel);
        Unit(Kestrel).cdTime = 9;

        Battle.ActionNet(Unit(Kestrel).newsID, Unit(Kestrel).m_place, 1);
        AwaitTurn();

        // Unit looks among the living first. If the skill kills one of the two soldiers, it
        // returns the other, perhaps unhurt, so a death counts as a hit too.
        Assert.True(Unit(Soldier).HPPercent < 1 || Battle.deadRoleDic.Count > 0);
        Assert.Contains(Host.TakeErrors(), error => error.Contains("eff_speed"));
    }

    static void AssertTheBoardIsInView()
    {
        // Still the first half round: the player has the move and no turn was lost to the missing
        // asset.
        Assert.Equal(1, Battle.m_halfRound);
        Assert.True(Battle.currentMap!.ActiveSelf && Unit(Kestrel).m_roleMono!.SceneObject.ActiveInHierarchy);
        // The terrain must stand at its resting offset, not where an interrupted entrance left it.
        Assert.Equal(Zer.Board.m_offsetPos, Zer.Board.m_terrain!.Position);
    }

    void Lose(string asset)
    {
        // An asset that is still loaded would be found without the catalogue, so unheld ones are
        // released before the entry goes.
        Zer.Resources.CheckAssetInvalidRef();
        Host.Run(Zer.Resources.waitRelease + 1);
        var catalogue = AssetInfoManager.Instance.Download_AssetFileInfos!;
        // The assertion catches a name that is not in the catalogue, with which the test would
        // prove nothing.
        Assert.True(catalogue.AllAssetBundles.Remove(asset));
        // Builds the catalogue anew, since all battle tests share it.
        AfterTest(catalogue.GetByAllAssets);
    }
}
