/*
 * Checks which end-of-battle button is gilded, for victory and defeat, with and without a
 * following stage. The test plays a battle up to the player's turn, may list a further stage,
 * brings up the win or fail panel and then reads faces and label colours from the elements on
 * screen. The stage data it adds is shared by the whole client, so it is taken out again after the
 * test.
 */
using Zerith.Engine.UI;

namespace Zerith.Game.Tests.Battles;

public class SettlementButtonTests(BattleRig rig) : HudTest(rig)
{
    const string Gold = "ui_button_main";
    const int OtherSettlement = 7;

    [Theory]
    [InlineData(false, true, "btn_restart")]
    [InlineData(false, false, "btn_restart")]
    [InlineData(true, true, "btn_nextMission")]
    [InlineData(true, false, "btn_restart")]
    public void GoldMarksTheOneMainAction(bool isVictory, bool hasNextStage, string main)
    {
        // A settlement that shows no experience goes straight to its buttons.
        Fight(new Skirmish(Duel) { Settlement = OtherSettlement });
        if (hasNextStage)
            OpenStageAfter(Battle.m_mission);
        string panel = isVictory ? "BattleEndWinPanel" : "BattleEndFailPanel";
        // Only a victory goes through Win with a reply; the fail panel is opened directly by name,
        // so the battle need not really be lost.
        if (isVictory)
            Win(new OpInfo());
        else
            GUIScreenManager.ShowScreen(panel, null, null, true);
        Await(() => IsShown(panel + "/btn_backMission"));

        string[] buttons = ["btn_backHome", "btn_backMission", "btn_restart", "btn_nextMission"];
        // Hidden buttons are dropped before their face is read. Comparing the rest with a single
        // name fails both when no button is gold and when two are.
        var gilded = buttons.Where(button => IsShown($"{panel}/{button}") && FaceOf($"{panel}/{button}") == Gold);
        Assert.Equal([main], gilded);
        // Its word is as dark as on any gold button, and the next stage's as light as on the plain ones.
        var ink = InkOf($"{panel}/{main}");
        Assert.True(ink.R < 0.5f, $"The word on gold is {ink}.");
        // Only the case (false, true) gets here: a next stage exists, but after a defeat the gold
        // stays on btn_restart.
        if (hasNextStage && main != "btn_nextMission")
            Assert.Equal(InkOf($"{panel}/btn_backHome"), InkOf($"{panel}/btn_nextMission"));
    }

    static string? FaceOf(string path) => Element(path)!.GetComponent<Image>()!.Picture?.Name;

    static Color InkOf(string path) => Element(path)!.GetComponentInChildren<Label>()!.Color;

    void OpenStageAfter(MissionData played)
    {
        var next = PutListed(new MissionData { id = played.id + 1, chapter = played.chapter, lastCombat = played.id });
        DataCenter.Instance.sectionSnapshot[next.id] = 0;
        // PutListed undoes its own rows, but the snapshot entry is written by hand and needs its
        // own step.
        AfterTest(() => DataCenter.Instance.sectionSnapshot.Remove(next.id));
    }
}
