namespace Zerith.Client.Battle;

// Who and what is on the board.
public sealed partial class BattleManager
{
    /// <summary>A unit thrown off its cell lands on one of this many free cells nearest to its own side.</summary>
    const int LandingChoices = 8;

    /// <summary>
    /// The units that have not died, by id. A newcomer takes the slot that was freed last, and this order is the order
    /// of attacks and triggers.
    /// </summary>
    public readonly Dictionary<int, RoleNews> roleDic = [];

    public readonly Dictionary<int, RoleNews> deadRoleDic = [];

    /// <summary>The tollgate's unseen unit: it fires its triggers, but takes no cell and is in neither table.</summary>
    public RoleNews? m_sceneMonitor;

    public Dictionary<Vector2, BattleItem> m_battleItemDic => Zer.Board.dic_battleItem;

    IEnumerable<RoleNews> AllUnits => roleDic.Values.Concat(deadRoleDic.Values);
    // Loops, not queries (docs/architecture.md, Compiled ahead).
    IEnumerable<RoleMono> Views
    {
        get
        {
            foreach (var unit in roleDic.Values)
            {
                if (unit.m_roleMono is { } view)
                    yield return view;
            }
        }
    }
    IEnumerable<TerrainNews> Cells
    {
        get
        {
            // The values' own enumerator: LINQ would box it, and compile that in the first battle's first step.
            foreach (var item in m_battleItemDic.Values)
                yield return item.m_terrainNews;
        }
    }

    /// <summary>A copy to walk while units may die or arrive.</summary>
    List<RoleNews> UnitSnapshot() => [.. roleDic.Values];

    public RoleNews? GetRoleNews(int _newsId) =>
        roleDic.GetValueOrDefault(_newsId) ?? deadRoleDic.GetValueOrDefault(_newsId)
        ?? (m_sceneMonitor?.newsID == _newsId ? m_sceneMonitor : null);

    public RoleMono? GetRoleMono(int _newsID) => GetRoleNews(_newsID)?.m_roleMono;

    public RoleNews? GetRoleNewsByShowPlace(Vector2 _showPlace) =>
        roleDic.Values.FirstOrDefault(unit => unit.IsInPlace(_showPlace));

    public BattleItem? GetBattleItem(Vector2 _place) => m_battleItemDic.GetValueOrDefault(_place);

    public TerrainNews? GetTerrain(Vector2 place) => BattleCache.Inst.GetTerrainNews(place);

    /// <summary>The player's heroes who took part, the living first.</summary>
    public List<RoleNews> FightHeroes() => [.. AllUnits.Where(unit => unit is { group: Groups.Player, m_HeroInfo: not null })];

    public List<RoleNews> RoleNewsList() => [.. roleDic.Values.Where(UnitRules.IsPlayerHero)];

    public bool isPlayerGroup() => actGroup == Groups.Player;

    public IEnumerable<RoleNews> GetEnemyRoleNews(RoleNews unit) =>
        roleDic.Values.Where(other => other.isLive && other.group != unit.group);

    public IEnumerable<RoleNews> GetGroupRoleNews(int group) => roleDic.Values.Where(unit => unit.isLive && unit.group == group);

    /// <summary>
    /// The models of the player's live units, in the order of <see cref="roleDic"/>. A loop, not a query
    /// (docs/architecture.md, Compiled ahead).
    /// </summary>
    List<string> PlayerModels()
    {
        List<string> models = [];
        foreach (var unit in LiveUnits())
        {
            if (unit.group == Groups.Player)
                models.Add(unit.modelName);
        }
        return models;
    }

    /// <summary>The live units, in the order of <see cref="roleDic"/>, found with a loop.</summary>
    internal List<RoleNews> LiveUnits()
    {
        List<RoleNews> live = [];
        foreach (var unit in roleDic.Values)
        {
            if (unit.isLive)
                live.Add(unit);
        }
        return live;
    }

    /// <summary>
    /// The live units' views, of one side or of both, in the order of <see cref="roleDic"/>. A loop, not a query
    /// (docs/architecture.md, Compiled ahead).
    /// </summary>
    public List<RoleMono> LiveViews(int? group = null)
    {
        List<RoleMono> views = [];
        foreach (var unit in roleDic.Values)
        {
            if (IsLiveView(unit, group, out var view))
                views.Add(view);
        }
        return views;
    }

    public IEnumerable<RoleMono> GetGroupRoleMonos(int group)
    {
        foreach (var unit in roleDic.Values)
        {
            if (IsLiveView(unit, group, out var view))
                yield return view;
        }
    }

    /// <summary>Whether the unit lives, shown by a view, on the side asked for, or on either for none.</summary>
    static bool IsLiveView(RoleNews unit, int? group, [NotNullWhen(true)] out RoleMono? view)
    {
        view = unit is { isLive: true } && (group is null || unit.group == group) ? unit.m_roleMono : null;
        return view is not null;
    }

    public IEnumerable<TerrainNews> GetAllTerrainNewsWithEff() => Cells.Where(cell => cell.m_terrainData is not null);

    public IEnumerable<PropNews> GetAllPropNews() => m_battleItemDic.Values.Select(item => item.m_propNews).OfType<PropNews>();

    /// <summary>Every place on the board where the unit could stop.</summary>
    public List<Vector2> GetCanGoto(RoleNews unit)
    {
        var places = new List<Vector2>();
        foreach (var cell in Cells)
        {
            if (cell.isEnter(unit))
                places.Add(cell.m_place);
        }
        return places;
    }

    /// <summary>Draws where a unit thrown off its cell lands; its own place when there is no room anywhere.</summary>
    public Vector2 GetRandomPlace(RoleNews unit)
    {
        var free = Cells.Where(cell => cell.role is null && cell.isEnter(unit))
            .Order(Comparer<TerrainNews>.Create(SortLefttoRight)).ToList();
        if (free.Count == 0)
            return unit.m_place;
        if (unit.group == Groups.Enemy)
            free.Reverse();
        return free[RandomRange(0, Math.Min(LandingChoices, free.Count))].m_place;
    }

    public static int SortLefttoRight(TerrainNews a, TerrainNews b) => a.m_place.X.CompareTo(b.m_place.X);
}
