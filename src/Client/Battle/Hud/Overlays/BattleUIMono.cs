namespace Zerith.Client.Battle;

/// <summary>The banners that open a wave, and the labels with which bosses announce their next skill.</summary>
public sealed class BattleUIMono : BaseMono
{
    const int WarningSoundSetting = 94930006;
    const int IntrusionSoundSetting = 94930007;
    const int WarningWord = 80900101;
    const int IntrusionWord = 80900102;

    readonly WaveBanner ui_eff_waring = new("ui_eff_waring", WarningWord, WarningSoundSetting);
    readonly WaveBanner ui_eff_intrusion = new("ui_eff_intrusion", IntrusionWord, IntrusionSoundSetting);
    readonly List<SceneObject> list_skilllab = [];

    /// <summary>Once shown, the banner hides itself and lets the wave's opening go on.</summary>
    public void SetShowWarning(bool isshow) => ui_eff_waring.SetShown(isshow);

    /// <inheritdoc cref="SetShowWarning"/>
    public void SetShowIntrusion(bool isshow) => ui_eff_intrusion.SetShown(isshow);

    public void CreateSkillLabel(string skillname, Vector3 worldPoint) => AddChild("BossSkillLabel", SceneObject, (label, _) =>
    {
        list_skilllab.Add(label);
        label.Position = Zer.Presenter.WorldToUIPosition(worldPoint);
        label.AddComponent<BossLabelMono>().InitAndPlay(skillname);
    });

    public void KillSkillLab()
    {
        list_skilllab.ForEach(DestroyEnhance);
        list_skilllab.Clear();
    }
}
