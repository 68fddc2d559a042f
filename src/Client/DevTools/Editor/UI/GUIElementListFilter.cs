/*
 * Keeps a list of rows that its owner fills in a fixed order: ClearElements, then AddElement and
 * the row's own setup for each entry, then UpdateAllElements to apply the search. A change of the
 * search text or field repeats only the last step on the same rows. m_elements holds the rows in
 * use, and m_Filter_Elements those that matched the last search.
 */
namespace Zerith.Client.DevTools.Editor;

/// <summary>
/// A list of rows copied from its hidden template, with a search by one of the rows' fields. Rows that are cleared wait
/// in a pool under the content root for the next fill.
/// </summary>
public sealed class GUIElementListFilter : BaseMono
{
    public readonly List<GUIElement_Field> m_elements = [];
    public List<GUIElement_Field> m_Filter_Elements = [];

    readonly Stack<SceneObject> pool = [];
    SceneObject? template;
    Dropdown? searchType;
    InputField? searchName;

    public SceneObject? ContentRoot => template?.Parent;

    public Button? AddButton => GetSelfChildComponent<Button>("Button_AddElement");

    protected override void Wake()
    {
        template = GetSelfChild("Element_Template");
        template?.SetActive(false);
        searchType = GetSelfChildComponent<Dropdown>("Dropdown_SearchType");
        searchName = GetSelfChildComponent<InputField>("InputField_SearchName");
        if (template?.GetComponent<GUIElement_Field>() is { } row)
            searchType?.Options = row.GetFieldsOptions();
        searchType?.ValueChanged = _ => UpdateAllElements();
        searchName?.TextChanged = _ => UpdateAllElements();
    }

    public T AddElement<T>() where T : GUIElement_Field
    {
        // With an empty pool this needs the template that Wake looked up.
        var instance = pool.TryPop(out var pooled) ? pooled : template!.Clone(ContentRoot);
        // The pool is a stack: rows A, B, C come back as C, B, A. Moving each to the end keeps the
        // order on screen equal to that of m_elements.
        instance.SetAsLastSibling();
        // A pooled object may already carry its row component, with its old contents until the
        // caller sets new ones.
        var row = instance.GetOrAddComponent<T>();
        instance.SetActive(true);
        m_elements.Add(row);
        return row;
    }

    public void ClearElements()
    {
        m_Filter_Elements.Clear();
        foreach (var row in m_elements)
            Return(row);
        m_elements.Clear();
    }

    public void DelElement(GUIElement_Field row)
    {
        Return(row);
        m_elements.Remove(row);
    }

    public List<GUIElement_Field> FilterElements(List<GUIElement_Field> rows)
    {
        string search = searchName?.Text ?? "";
        // A copy, because the result becomes m_Filter_Elements. If that were m_elements itself,
        // ClearElements would empty it before its rows were returned to the pool.
        if (search.Length == 0)
            return [.. rows];
        string field = searchType?.Caption?.Text ?? "";
        return rows.FindAll(row => row.Filter(field, search));
    }

    public void UpdateAllElements()
    {
        m_Filter_Elements = FilterElements(m_elements);
        // Rows that do not match are only hidden and stay in m_elements, so a shorter search can
        // bring them back.
        foreach (var row in m_elements)
            row.SceneObject.SetActive(m_Filter_Elements.Contains(row));
    }

    void Return(GUIElement_Field row)
    {
        row.SceneObject.SetActive(false);
        pool.Push(row.SceneObject);
    }
}
