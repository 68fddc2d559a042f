/*
 * Connects the stage editor's buttons, labels and lists to the board. Start finds the board, gives
 * it the handlers for clicks and drags, wires the buttons by name and sets up the lists. Leaving a
 * wave or the editor saves first and makes the move after a short delay. Edits set isEditDirty and
 * a written file clears it; SaveToExcel does nothing while it is false.
 */
namespace Zerith.Client.DevTools.Editor;

/// <summary>
/// The stage editor's own interface beside the board: the wave number, the wave buttons, save and close, and the moves and
/// copies that the designer makes by dragging from cell to cell.
/// </summary>
public sealed partial class BattleEditorUIMono : BaseMono
{
    public const string ExcelColumName_Terrain = TollgateFile.TerrainCaption;
    public const string ExcelColumName_Prop = TollgateFile.PropCaption;
    public const string ExcelColumName_Enemy = TollgateFile.EnemyCaption;
    const float SwitchDelay = 0.2f;

    public static BattleEditorUIMono? Instance { get; private set; }

    public BattleEditorStartMono? m_EditorMono;
    public Label? m_LevenName;
    public Label? m_Text_WaveNum;
    public int m_CurrentWaveNum = 1;
    public Vector2 m_SelectPos;
    public bool isEditDirty;
    public bool isSaving;

    /// <summary>
    /// List rows read Instance once, in their own Wake, so it has to be set before the first row is
    /// made.
    /// </summary>
    protected override void Wake() => Instance = this;

    protected override void Start()
    {
        // The game's interface camera stays off while the editor is open; OnDestroy turns it on
        // again.
        GUIScreenManager.Instance.GUI_Camera?.SceneObject.SetActive(false);
        m_EditorMono = World.FindComponent<BattleEditorStartMono>();
        if (m_EditorMono is { } board)
        {
            // Plain assignment, so these handlers replace whatever the board held before.
            board.OnClickPos = OnClickTerrainPosition;
            board.OnTerrainDrag = OnElementDrag;
        }

        Wire("Button_Close", OnClickClose);
        Wire("Button_Save", OnClickSave);
        Wire("Button_NextWave", OnClickNextWave);
        Wire("Button_LastWave", OnClickLastWave);
        SetUpLists();
        m_LevenName = GetSelfChildComponent<Label>("LevelName");
        m_Text_WaveNum = GetSelfChildComponent<Label>("Text_WaveNum");
        if (m_EditorMono?.mission is { } mission)
            m_LevenName?.Text = mission.subtitleId;
        UpdateWaveNum();
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so that a newer instance which has already
        // taken over is kept.
        if (Instance == this)
            Instance = null;
        if (SingletonBehaviour<GUIScreenManager>.hasInstance)
            GUIScreenManager.Instance.GUI_Camera?.SceneObject.SetActive(true);
        base.OnDestroy();
    }

    void Wire(string name, Action clicked) => GetSelfChildComponent<Button>(name)?.Clicked = clicked;


    public void UpdateWaveNum()
    {
        // Without a board the wave number falls back to 1.
        m_CurrentWaveNum = m_EditorMono?.CurrentWave ?? 1;
        m_Text_WaveNum?.Text = $"<color=darkblue>当前波数: </color> {m_CurrentWaveNum}";
        if (m_EditorMono?.mission is { } mission)
            m_LevenName?.Text = mission.subtitleId;
    }

    public void OnClickSave() => SaveToExcel();

    public void OnClickClose()
    {
        SaveToExcel();
        Invoke(BackSelector, SwitchDelay);
    }

    public static void BackSelector() => World.LoadScene(EditorLaunch.SelectorScene);

    public void OnClickNextWave() => SwitchWave(board => board.NextWave());

    public void OnClickLastWave() => SwitchWave(board => board.LastWave());

    void SwitchWave(Action<BattleEditorStartMono> switchWave)
    {
        // The save runs at once, while the board still holds the old wave. The switch follows
        // after 0.2 seconds and the refresh after 0.4, so the labels and lists are read from the
        // new wave.
        SaveToExcel();
        Invoke(() => { if (m_EditorMono is { } board) switchWave(board); }, SwitchDelay);
        Invoke(UpdateEditorAll, 2 * SwitchDelay);
    }

    public void UpdateEditorAll()
    {
        UpdateWaveNum();
        TollgateShowRefresh();
        UpdateElements();
    }
}
