/*
 * Fills two row lists beside the board: the elements on the selected cell, and the table rows that
 * can be added to it. A click on a cell stores its position and shows the first list, and
 * UpdateElements then reads the cell again from the board and rebuilds the rows. The select list
 * is drawn from a cache keyed by row id and narrowed by the type dropdown. The show toggles decide
 * both which kinds the board displays and which elements the first list holds, so changing one
 * refreshes both.
 */
namespace Zerith.Client.DevTools.Editor;

// The element list of the selected cell, the select list of every table row, and the three show toggles.
public sealed partial class BattleEditorUIMono
{
    public const string ELEMENTTYPE_ALL = "所有类型";

    public readonly Dictionary<ELEMENTTYPE, Toggle> m_Tollgates = [];
    public GUIElementListFilter? m_BattleElementList;
    public List<BattleElement> m_SelectElements = [];
    public GUIElementListFilter? m_BattleElementList_Select;
    public Dropdown? m_Dropdown_AddElement_Type;
    public readonly Dictionary<int, BaseData> m_AllSelectElementDatas = [];
    public Dictionary<int, BaseData> m_FilterElementDatas = [];

    void SetUpLists()
    {
        m_BattleElementList = FindList("ElementList");
        m_BattleElementList?.AddButton?.Clicked = OpenSelectGUI;
        m_BattleElementList?.SceneObject.SetActive(false);

        m_Dropdown_AddElement_Type = GetSelfChildComponent<Dropdown>("Dropdown_AddElement_Type");
        m_Dropdown_AddElement_Type?.Options = [ELEMENTTYPE_ALL, .. Enum.GetNames<ELEMENTTYPE>()];
        m_Dropdown_AddElement_Type?.ValueChanged = _ => UpdateAddSelectAllElements();

        m_BattleElementList_Select = FindList("ElementList_Select");
        m_BattleElementList_Select?.AddButton?.Clicked = CloseSelectGUI;
        CloseSelectGUI();

        var toggles = new[]
        {
            (ELEMENTTYPE.PROP, "Toggle_Prop"), (ELEMENTTYPE.TERRAIN, "Toggle_Terrain"), (ELEMENTTYPE.ENEMY, "Toggle_Role"),
        };
        foreach (var (type, name) in toggles)
        {
            // A toggle that is missing from the scene leaves its type out of m_Tollgates, and
            // isElementTypeShow then counts that type as shown.
            if (GetSelfChildComponent<Toggle>(name) is not { } toggle)
                continue;
            m_Tollgates[type] = toggle;
            toggle.ValueChanged = _ => UpdateEditorAll();
        }

        // Collects nothing while the tables are not loaded; UpdateAddSelectAllElements tries again
        // as long as the cache is empty.
        GetAllSelectElementDatas();
    }

    GUIElementListFilter? FindList(string name) => GetSelfChild(name)?.GetComponent<GUIElementListFilter>();

    public void OnClickTerrainPosition(Vector2 place)
    {
        m_SelectPos = place;
        m_BattleElementList?.SceneObject.SetActive(true);
        UpdateElements();
    }

    public void UpdateElements()
    {
        if (m_EditorMono is not { } board || m_BattleElementList is not { } list)
            return;
        // FindAll makes a new list, so when DelElement removes from m_SelectElements it does not
        // touch the list that the board returned.
        m_SelectElements = board.GetPlaceAllInfo(m_SelectPos).FindAll(element => isElementTypeShow(element.m_eType));
        list.ClearElements();
        foreach (var element in m_SelectElements)
        {
            var row = list.AddElement<BattleEditorUI_Element>();
            row.SetElement(element);
            row.Show();
        }

        // AddElement activates its row whatever the search holds, so the search has to be applied
        // again once the rows are filled.
        list.UpdateAllElements();
    }

    public void DelElement(BattleElement element)
    {
        isEditDirty = true;
        m_SelectElements.Remove(element);
        // The board must drop the element before UpdateElements runs, because that rebuilds the
        // rows from the board and would bring the element back.
        m_EditorMono?.DelElement(element);
        UpdateElements();
    }

    public void OpenSelectGUI()
    {
        // Activated before the fill, since UpdateAddSelectAllElements builds no rows for an
        // inactive list.
        m_BattleElementList_Select?.SceneObject.SetActive(true);
        UpdateAddSelectAllElements();
    }

    public void CloseSelectGUI()
    {
        m_BattleElementList_Select?.ClearElements();
        m_BattleElementList_Select?.SceneObject.SetActive(false);
    }

    public void UpdateAddSelectAllElements()
    {
        if (m_AllSelectElementDatas.Count == 0)
            GetAllSelectElementDatas();
        string caption = m_Dropdown_AddElement_Type?.Caption?.Text ?? ELEMENTTYPE_ALL;
        // The caption for all types is no ELEMENTTYPE name, so parsing fails, wanted stays null
        // and every row passes. The caption "PROP" gives typeof(PropData), and only rows of
        // exactly that class pass.
        Type? wanted = Enum.TryParse(caption, out ELEMENTTYPE type) ? BattleEditorUI_Element_Select.GetDataType(type) : null;
        m_FilterElementDatas = m_AllSelectElementDatas.Where(pair => wanted is null || pair.Value.GetType() == wanted)
            .ToDictionary();
        if (m_BattleElementList_Select is not { SceneObject.ActiveSelf: true } list)
            return;

        list.ClearElements();
        foreach (var data in m_FilterElementDatas.Values)
        {
            var row = list.AddElement<BattleEditorUI_Element_Select>();
            row.SetData(data);
            row.Show();
        }

        list.UpdateAllElements();
    }

    public void GetAllSelectElementDatas()
    {
        if (!Zer.inst.dataManager.IsLoaded)
            return;
        Collect(Zer.Rows<PropData>());
        Collect(Zer.Rows<ActorData>());
        Collect(Zer.Rows<TerrainData>());
    }

    void Collect(IEnumerable<BaseData> rows)
    {
        // The key is the id alone: on a shared id the row collected later replaces the earlier
        // one, in the order props, actors, terrains.
        foreach (var row in rows)
            m_AllSelectElementDatas[row.id] = row;
    }

    public void TollgateShowRefresh()
    {
        foreach (var type in Enum.GetValues<ELEMENTTYPE>())
            m_EditorMono?.ShowOrHide(type, isElementTypeShow(type));
    }

    public bool isElementTypeShow(ELEMENTTYPE type) => !m_Tollgates.TryGetValue(type, out var toggle) || toggle.IsOn;
}
