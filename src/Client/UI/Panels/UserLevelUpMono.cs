/*
 * Shows the level-up pop-up, comparing the table rows of the old and new level. Start fills the
 * labels from the player's current data, which must already hold the new level, and starts the
 * sound and effects. ShowUpInfo runs beside it: after a short delay it swaps the old level number
 * for the new one and makes the pop-up closable.
 */
namespace Zerith.Client.UI;

/// <summary>Celebrates the player's new level, with what it brings and what comes next.</summary>
public sealed class UserLevelUpMono : GUIScreenBaseMono
{
    public const string ScreenName = "UserLevelUpPanel";

    const int NextFeatureWord = 80330000;
    const int OpenedFeatureWord = 80330001;
    const int LevelUpSound = 86001000;
    const float OldLevelSeconds = 0.35f;

    public override GUILayerType LayerType => GUILayerType.Second;

    protected override void Start()
    {
        // First, so that the pop-up can be left even if the table has no row for this level.
        StartRoutine(ShowUpInfo(OldLevelSeconds));
        ReplaceMultilanguage(SceneObject);
        var player = DataCenter.Player;
        List<LeveleffectData> ledict = [.. Zer.Rows<LeveleffectData>()];
        // Rows are taken by position, so they must be in level order from level 1 without gaps.
        // Reaching level 5 compares indexes 3 and 4, and the level must be at least 2.
        var (lvb4, lvaf) = (ledict[player.Level - 2], ledict[player.Level - 1]);

        ShowNumber("lbl_newlevel", player.Level - 1);
        ShowNumber("lbl_energylimitb4", lvb4.maxSpirit);
        ShowNumber("lbl_energylimitaf", lvaf.maxSpirit);
        // The earlier energy is worked back from the current one: 60 now with an upgradeSpirit of
        // 20 shows 40 before.
        ShowNumber("lbl_nowenergyb4", player.Energy - lvb4.upgradeSpirit);
        ShowNumber("lbl_nowenergyaf", player.Energy);
        ShowFeatures(lvaf, ledict);

        SoundPlay(LevelUpSound);
        PlayThenLoop("eff_playerup", "in", "loop");
        PlayThenLoop("eff_playerup1", "in1", "loop1");
    }

    void ShowNumber(string label, int number) => Element<Label>(label).SetText($"{number}");

    void ShowFeatures(LeveleffectData reached, List<LeveleffectData> levels)
    {
        // A word id below 1 means that nothing opens at this level, and the part is hidden.
        Element("obj_nowopen").SetActive(reached.openWordId >= 1);
        if (reached.openWordId >= 1)
            Element<Label>("lbl_openxt").SetText(OpenedFeatureWord, Zer.inst.Word(reached.openWordId));

        var next = Element<Label>("lbl_nextopen");
        next.SceneObject.SetActive(reached.nextWordId >= 1);
        if (reached.nextWordId >= 1)
        {
            // The next feature's level is that of the row which opens the same word; without such
            // a row it reads 0.
            int level = levels.Find(row => row.openWordId == reached.nextWordId)?.level ?? 0;
            next.SetText(NextFeatureWord, level, Zer.inst.Word(reached.nextWordId));
        }
    }

    void PlayThenLoop(string effect, string entrance, string loop)
    {
        var animator = Element<IFigure>(effect).Animator;
        animator.Play(0, entrance, loop: false);
        animator.Queue(0, loop, loop: true);
    }

    IEnumerator ShowUpInfo(float dur)
    {
        yield return Wait.Seconds(dur);
        ShowNumber("lbl_newlevel", DataCenter.Player.Level);
        // Attached only now, so a tap during the delay does not close the pop-up before the new
        // level appears.
        UIEventListener.Get(SceneObject, isClickScale: false).onClick = CloseLevelUp;
    }

    void CloseLevelUp(SceneObject btn)
    {
        Zer.Cache.levelisup = false;
        GUIScreenManager.ShowScreen(null, Close: this);
    }
}
