/*
 * Fills the selector scene with a row for each mission: Fill requests the rows, Show writes each
 * one when its template is in, and a click passes the mission's id to EditorLaunch.Edit, which
 * loads the board's scene.
 */
namespace Zerith.Client.DevTools.Editor;

/// <summary>The selector's plain list of every mission, in table order; a choice opens the editor on it.</summary>
public sealed class EditorMissionList : BaseMono
{
    const string RowTemplate = "EditorMissionRow";

    [Stored] public SceneObject? Rows { get; set; }

    protected override void Start() => Zer.inst.Init(Fill);

    void Fill()
    {
        SceneObject.FindDescendant("lbl_folder")?.GetComponent<Label>()?.Text = $"→ {EditorLaunch.SaveFolder}";
        // The loop variable is new in each pass, so a row that arrives late still shows its own
        // mission.
        foreach (var mission in Zer.Rows<MissionData>())
            AddChild(RowTemplate, Rows, row => Show(row, mission));
    }

    static void Show(SceneObject row, MissionData mission)
    {
        int waves = BattleCache.Inst.GetBattleWave(mission);
        row.Name = $"mission_{mission.id}";
        row.GetComponentInChildren<Label>()?.Text = $"{mission.id}   {mission.subtitleId}   {mission.NameByWord}   ×{waves}";
        row.GetComponentInChildren<Button>()?.Clicked = () => EditorLaunch.Edit(mission.id);
    }
}
