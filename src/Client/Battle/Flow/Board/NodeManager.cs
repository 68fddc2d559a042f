namespace Zerith.Client.Battle;

/// <summary>Builds the board, finds its cells, and starts the battle controller once it stands.</summary>
public sealed partial class NodeManager : BaseMono
{
    const float ControllerDelay = 0.5f;
    const float ParkedHeight = 10;
    public readonly Vector3 m_offsetPos = Board.Origin;
    public SceneObject? m_terrain;
    public readonly List<string> list_netCode = [];
    public readonly Dictionary<string, SceneObject> dic_netInfo = [];
    public readonly Dictionary<Vector2, SceneObject> dic_terrain = [];
    public readonly Dictionary<Vector2, BattleItem> dic_battleItem = [];

    /// <summary>Holds the finished wave's visuals in place while the next wave is laid out off screen.</summary>
    public SceneObject? m_tempTerrain;

    public CurrentDownMono? m_currentTip;

    /// <summary>The board is built in parts, and the controller waits for the last.</summary>
    bool isBuilt;

    /// <summary>
    /// The battle may show its first wave: a while has passed since the scene's first frame, and the board stands. The
    /// battle's controller comes as soon as the board stands and sets the battle up meanwhile.
    /// </summary>
    public bool IsBattleDue { get; private set; }

    protected override void Wake() => Zer.inst.nodeManager = this;

    protected override void Start()
    {
        StartRoutine(Build());
        StartRoutine(WaitOutControllerDelay());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Zer.inst.nodeManager = null;
    }

    /// <summary>
    /// Builds the board and readies the entrance a part a frame, from the frame after the scene's first, which the
    /// scene's objects fill; then brings the controller, which sets the battle up while the delay runs out.
    /// </summary>
    IEnumerator Build()
    {
        yield return null;
        m_terrain = new SceneObject("Terrain") { Position = m_offsetPos };
        // By index: the list's enumerator through its interface is code that the native image lacks.
        for (int index = 0; index < Board.Places.Count; index++)
            BuildCell(Board.Places[index], m_terrain);
        yield return null;

        AddChild("currentDownTip", m_terrain, marker => m_currentTip = marker.AddComponent<CurrentDownMono>());
        // Usually begun already by BattleCode.Prepare; begun here for a battle that came before that reached it.
        CutsceneRehearsal.LearnKindsAhead();
        // The stand-ins' shadow begins decoding a step before the cutscene is asked for
        // (TeamEntrance.DecodeShadowAhead).
        var shadow = TeamEntrance.DecodeShadowAhead();
        yield return null;

        // The controller plays the entrance's cutscene soon after it comes, so the stand-ins' shadow (on the board's
        // large sheet) and the cutscene's backdrop decode now, side by side on the picture lane. Asked for with the
        // cutscene, they would wait behind the map's layers, and hold up the cutscene's first frame.
        TeamEntrance.DecodeAhead(shadow);
        yield return null;
        isBuilt = true;
        Zer.inst.ZerithKing?.AddComponent<BattleManager>();
    }

    IEnumerator WaitOutControllerDelay()
    {
        yield return Wait.Seconds(ControllerDelay);
        while (!isBuilt)
            yield return null;
        IsBattleDue = true;
    }

    void BuildCell(Vector2 place, SceneObject root)
    {
        var info = new NetInfo { Type = NetInfo.CellType, X = place.X, Y = place.Y };
        info.NetCode = GetNewNetCode(info);

        var cell = new SceneObject(info.NetCode);
        cell.SetParent(root, false);
        cell.AddComponent<BoxCollider>().Size = Board.ColliderSize;
        var model = cell.AddComponent<TerrainNews>();
        model.m_info = info;
        dic_terrain[place] = cell;
        dic_battleItem[place] = new BattleItem(model, cell.AddComponent<TerrainMono>());
    }

    public string GetNewNetCode(NetInfo info)
    {
        var place = $"{(int)info.X}{(int)info.Y}";
        var code = info.Type switch
        {
            NetInfo.UnitType => $"role_{info.Id}",
            NetInfo.PropType => $"prop_{info.Id}_{place}",
            NetInfo.CellType => $"terrain_{place}",
            _ => "",
        };
        if (code == "")
        {
            Log.Error("NetInfo no type");
            return code;
        }

        if (list_netCode.Contains(code))
            code += $"_{list_netCode.Count}";
        list_netCode.Add(code);
        return code;
    }

    public void RegisterNetKey(string netCode, SceneObject obj) => dic_netInfo[netCode] = obj;

    public SceneObject? GetTerrain(Vector2 place) => dic_terrain.GetValueOrDefault(place);

    public TerrainNews? GetTerrainNews(Vector2 place) => dic_battleItem.GetValueOrDefault(place)?.m_terrainNews;

    public TerrainMono? GetTerrainMono(Vector2 place) => dic_battleItem.GetValueOrDefault(place)?.m_terrainMono;

    /// <summary>Picks a cell with neither prop nor unit, without drawing from the battle's seeded stream.</summary>
    public bool GetRandomPropPlace(out Vector2 place)
    {
        var free = dic_battleItem.Values.Where(item => item.m_propNews is null && item.m_terrainNews.isEnter()).ToList();
        place = free.Count > 0 ? free[Chance.Range(0, free.Count)].m_place : Board.NoPlace;
        return free.Count > 0;
    }

    /// <summary>Leaves the finished wave's visuals where they are and lifts the board out of view.</summary>
    public void SaveTempItem()
    {
        m_tempTerrain = new SceneObject("TempTerrain") { Position = m_offsetPos };
        foreach (var item in dic_battleItem.Values)
            item.m_terrainMono.TempManage(m_tempTerrain);
        Zer.Battle.TempBattleItem(m_tempTerrain);
        m_terrain?.Position = m_offsetPos with { Y = ParkedHeight };
    }

    /// <summary>Drops the parked visuals and puts the board back.</summary>
    public void DestroyTemp()
    {
        DestroyEnhance(m_tempTerrain);
        m_tempTerrain = null;
        m_terrain?.Position = m_offsetPos;
    }
}
