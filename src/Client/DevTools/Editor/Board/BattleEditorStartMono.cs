namespace Zerith.Client.DevTools.Editor;

/// <summary>
/// The stage editor's board: one wave of one mission laid out on the battle's 8 by 4 cells, plus a cell for props that
/// the battle places at random. Every wave switch rebuilds it from the stage table, or from the designer's saved file.
/// </summary>
public sealed partial class BattleEditorStartMono : BaseMono
{
    public static BattleEditorStartMono? Instance { get; private set; }

    public MissionData? mission;
    public List<string> tollgateIDs = [];
    public TollgateData? tollgate;

    public readonly Dictionary<Vector2, TerrainEditorMono> m_terrainDic = [];
    public readonly List<RoleEditorMono> m_roleList = [];
    public readonly List<PropEditorMono> m_propList = [];

    public SceneObject? m_terrain;
    public int inited;
    public TerrainEditorMono? m_SelectedTE;
    public bool isCanClick;

    public Action<Vector2>? OnClickPos;
    public Action<TerrainEditorMono, TerrainEditorMono, bool>? OnTerrainDrag;
    public Action<BattleEditorStartMono>? InitCallback;

    const float CameraSize = 4.5f;
    static readonly Vector3 CameraShift = new(2, 0, 0);

    static DataCache DataCache => Zer.inst.dataCache;

    public int CurrentWave => (int)MathF.Ceiling(DataCache.m_wave);

    protected override void Wake() => Instance = this;

    protected override void Start() => Zer.inst.Init(Init);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    public void Init()
    {
        mission = Zer.inst.GetExcelData<MissionData>(DataCache.missionID);
        if (mission is null)
            return;
        Log.Info($"{mission.id}---{mission.tollgateId}");
        tollgateIDs = [.. mission.tollgateId.Split('|')];
        AddChild(mission.backGround, null, AimCamera);

        DataCache.m_wave = 1;
        ChooseTollgate();
        isCanClick = true;
        InitCallback?.Invoke(this);
    }

    /// <summary>
    /// The cells' colliders hear the pointer through the map's camera, which sees the layer "Terrain". It stands back and
    /// to the right of the battle's view, so that the element list beside the board covers no cell.
    /// </summary>
    static void AimCamera(SceneObject background)
    {
        if (background.GetComponentInChildren<Camera>(true) is not { } camera)
            return;
        camera.LayerCullingShow("Terrain");
        camera.Size = CameraSize;
        camera.SceneObject.LocalPosition += CameraShift;
    }

    public void NextWave()
    {
        int count = mission is null ? 1 : BattleCache.Inst.GetBattleWave(mission);
        DataCache.m_wave += 1;
        if (DataCache.m_wave > count)
            DataCache.m_wave = count;
        else
            ChooseTollgate();
    }

    public void LastWave()
    {
        DataCache.m_wave -= 1;
        if (DataCache.m_wave < 1)
            DataCache.m_wave = 1;
        else
            ChooseTollgate();
    }

    public void OnClickTerrain(TerrainEditorMono cell)
    {
        m_SelectedTE?.ShowSelected(false);
        if (isCanClick)
            OnClickPos?.Invoke(cell.m_bElement.m_place);
        m_SelectedTE = cell;
        cell.ShowSelected(true);
    }

    public void OnPointerDrag(TerrainEditorMono source, TerrainEditorMono target, bool copy) =>
        OnTerrainDrag?.Invoke(source, target, copy);
}
