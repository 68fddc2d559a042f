/*
 * Keeps the wave's elements in step with the views that show them. AddElement and DelElement
 * branch on the kind: enemies and props gain or lose a view in m_roleList or m_propList, while
 * terrain changes inside its fixed cell in m_terrainDic. Views are matched by the value equality
 * of BattleElement, not by reference. A view enters its list in the AddChild callback, so an
 * element is listed only once its template is in.
 */
namespace Zerith.Client.DevTools.Editor;

// Adding, replacing and removing the elements of the wave, each with the view that shows it.
public sealed partial class BattleEditorStartMono
{
    const string UnitTemplate = "AI";
    public const string PropPlaceError = "eff_dxError";
    public const string PropRowError = "eff_djError";
    const int PropOrder = 20;

    public void AddEnemy(int id, Vector2 place, BattleElement? element)
    {
        element ??= new BattleElement(ELEMENTTYPE.ENEMY, id, place, 0);
        element.ResfreshExcelData();
        // Equality covers kind, id, round and place, so adding enemy 5 at (2, 1) again, once the
        // first is listed, refreshes that view instead of stacking a second.
        if (m_roleList.Find(view => view.m_bElement == element) is { } same)
        {
            same.Init(element);
            same.BodyShow();
            return;
        }

        Log.Info($"enemy at {element.m_place}");
        if (CellObject(element.m_place) is not { } cell)
            return;
        AddChild(UnitTemplate, cell, unit =>
        {
            var view = unit.AddComponent<RoleEditorMono>();
            view.Init(element);
            m_roleList.Add(view);
        });
    }

    public void AddProp(int id, Vector2 place, float triggerRound, BattleElement? element)
    {
        element ??= new BattleElement(ELEMENTTYPE.PROP, id, place, triggerRound);
        element.ResfreshExcelData();
        // A missing prop row selects the PropRowError model, while a prop row whose effect row is
        // missing gives an empty model name.
        string model = element.m_prop is { } row ? Zer.inst.GetExcelData<EffData>(row.effId)?.effModel ?? "" : PropRowError;
        // The old view goes before the place is checked, so a prop that is added again is rebuilt,
        // whether it was shown by a model or by a marker.
        RemoveView(m_propList, element);

        if (CellObject(element.m_place) is not { } cell)
        {
            Log.Error($"The prop {element.m_id} stands on no cell: {element.m_place}");
            AddError(element);
            return;
        }

        AddChild(model, cell, shown =>
        {
            BindProp(shown, element);
            // A prop without a row is still listed, so isOK can find its missing id, but it gets
            // no sorting order and no PropPlayMono.
            if (element.m_prop is null)
                return;
            shown.GetComponent<Drawable>()?.SortingOrder = PropOrder;
            shown.AddComponent<PropPlayMono>();
        });
    }

    /// <summary>A prop whose place is no cell stays in the wave, shown by a marker beside the board.</summary>
    public void AddError(BattleElement element) => AddChild(PropPlaceError, SceneObject, marker => BindProp(marker, element));

    /// <summary>
    /// Models and error markers both pass through here into m_propList, so PropToString writes an
    /// off-board prop too, as long as it has a row.
    /// </summary>
    void BindProp(SceneObject shown, BattleElement element)
    {
        var view = shown.AddComponent<PropEditorMono>();
        view.Init(element);
        m_propList.Add(view);
    }

    /// <summary>
    /// When an element is given, its own kind, id, place and round count, and the other arguments
    /// are ignored.
    /// </summary>
    public void AddElement(ELEMENTTYPE type, int id, Vector2 place, float triggerRound, BattleElement? element)
    {
        if (element is not null)
        {
            element.ResfreshExcelData();
            switch (element.m_eType)
            {
                case ELEMENTTYPE.PROP:
                    AddProp(element.m_id, element.m_place, element.m_triggerRound, element);
                    break;
                case ELEMENTTYPE.ENEMY:
                    AddEnemy(element.m_id, element.m_place, element);
                    break;
                default:
                    m_terrainDic[element.m_place].TerrainShow();
                    break;
            }

            return;
        }

        switch (type)
        {
            case ELEMENTTYPE.PROP:
                AddProp(id, place, triggerRound, null);
                break;
            case ELEMENTTYPE.ENEMY:
                AddEnemy(id, place, null);
                break;
            default:
                // The cell keeps its BattleElement object, which is refilled in place. A place
                // that has no cell throws KeyNotFoundException here.
                var cell = m_terrainDic[place];
                cell.m_bElement.InitData(ELEMENTTYPE.TERRAIN, id, place, triggerRound);
                cell.TerrainShow();
                break;
        }
    }

    public void DelElement(BattleElement element)
    {
        switch (element.m_eType)
        {
            case ELEMENTTYPE.PROP:
                RemoveView(m_propList, element);
                break;
            case ELEMENTTYPE.ENEMY:
                RemoveView(m_roleList, element);
                break;
            default:
                var cell = m_terrainDic[element.m_place];
                // Terrain is cleared rather than removed: id 0 has no row, so TerrainToString
                // writes 0 for the cell and the layout keeps its 32 records.
                cell.m_bElement.InitData(ELEMENTTYPE.TERRAIN, 0, element.m_place, 0);
                cell.TerrainShow();
                break;
        }
    }

    /// <summary>The cell's terrain when it has one, then its enemies, then its props.</summary>
    public List<BattleElement> GetPlaceAllInfo(Vector2 place)
    {
        List<BattleElement> found = [];
        if (m_terrainDic.TryGetValue(place, out var cell) && cell.m_bElement.m_id > 0)
            found.Add(cell.m_bElement);
        // Places compare exactly here, without the tolerance that the equality of BattleElement
        // allows.
        found.AddRange(m_roleList.Select(view => view.m_bElement).Where(element => element.m_place == place));
        found.AddRange(m_propList.Select(view => view.m_bElement).Where(element => element.m_place == place));
        return found;
    }

    public void ShowOrHide(ELEMENTTYPE type, bool show)
    {
        IEnumerable<SceneObject?> shown = type switch
        {
            ELEMENTTYPE.PROP => m_propList.Select(view => view.SceneObject),
            ELEMENTTYPE.ENEMY => m_roleList.Select(view => view.SceneObject),
            _ => m_terrainDic.Values.Select(cell => cell.m_terrainShow),
        };
        foreach (var shownObject in shown)
            shownObject?.SetActive(show);
    }

    /// <summary>All elements of the wave: the cells' terrain, the enemies, the props.</summary>
    public IEnumerable<BattleElement> AllElements =>
        m_terrainDic.Values.Select(cell => cell.m_bElement)
            .Concat(m_roleList.Select(view => view.m_bElement))
            .Concat(m_propList.Select(view => view.m_bElement));

    SceneObject? CellObject(Vector2 place) => m_terrainDic.GetValueOrDefault(place)?.SceneObject;

    /// <summary>
    /// Takes away the first match only, so of two equal elements one stays. Without a match nothing
    /// happens.
    /// </summary>
    static void RemoveView<T>(List<T> views, BattleElement element) where T : EditorElementView
    {
        int index = views.FindIndex(view => view.m_bElement == element);
        if (index < 0)
            return;
        DestroyEnhance(views[index].SceneObject);
        views.RemoveAt(index);
    }
}
