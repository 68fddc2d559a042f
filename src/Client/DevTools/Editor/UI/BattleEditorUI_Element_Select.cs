/*
 * Offers one table row for adding to the selected cell. SetData takes the element type from the
 * row's class, and Show writes the labels. A click marks the wave as edited, adds the element at
 * the interface's selected position with trigger round 0, and has the element list rebuilt.
 */
using System.Globalization;

namespace Zerith.Client.DevTools.Editor;

/// <summary>A row of the select list: a terrain, actor or prop row of the tables, to add to the selected cell.</summary>
public sealed class BattleEditorUI_Element_Select : GUIElement_Field
{
    public BaseData? m_Data;
    public ELEMENTTYPE m_eType;
    public BattleEditorStartMono? m_EditorMono;
    public BattleEditorUIMono? m_EditorUIMono;

    protected override void Wake()
    {
        (m_EditorMono, m_EditorUIMono) = (BattleEditorStartMono.Instance, BattleEditorUIMono.Instance);
        Child<Button>("Button_Select")?.Clicked = OnClickSelect;
    }

    public override List<string> GetFieldsOptions() => [SearchType_ID, SearchType_Name];

    /// <summary>
    /// Searches the label texts and not the row's data, so Show must have run before a row can
    /// match.
    /// </summary>
    public override bool Filter(string field, string searchField) => field switch
    {
        SearchType_ID => Matches(Child<Label>("Text_ID")?.Text, searchField),
        SearchType_Name => Matches(Child<Label>("Text_Name")?.Text, searchField),
        _ => false,
    };

    /// <summary>
    /// Any class other than ActorData and PropData counts as terrain. GetDataType is the inverse:
    /// ENEMY gives ActorData, which gives ENEMY again.
    /// </summary>
    public static ELEMENTTYPE Get_ELEMENTTYPE_Type(Type dataType) =>
        dataType == typeof(ActorData) ? ELEMENTTYPE.ENEMY
        : dataType == typeof(PropData) ? ELEMENTTYPE.PROP
        : ELEMENTTYPE.TERRAIN;

    public static Type GetDataType(ELEMENTTYPE e_type) => e_type switch
    {
        ELEMENTTYPE.ENEMY => typeof(ActorData),
        ELEMENTTYPE.PROP => typeof(PropData),
        _ => typeof(TerrainData),
    };

    public void SetData(BaseData row)
    {
        m_Data = row;
        m_eType = Get_ELEMENTTYPE_Type(row.GetType());
    }

    public void Show()
    {
        if (m_Data is not { } row)
            return;
        Child<Label>("Text_Type")?.Text = m_eType.ToString();
        Child<Label>("Text_ID")?.Text = row.id.ToString(CultureInfo.InvariantCulture);
        // A row with a nameId of 0 or less shows a blank name, so no search by name finds it.
        Child<Label>("Text_Name")?.Text = row.nameId > 0 ? row.NameByWord : "";
    }

    void OnClickSelect()
    {
        if (m_Data is not { } row || m_EditorUIMono is not { } ui)
            return;
        ui.isEditDirty = true;
        m_EditorMono?.AddElement(m_eType, row.id, ui.m_SelectPos, 0, null);
        // The element list is read from the board, so it shows the new element only after this,
        // and only if its type is toggled on.
        ui.UpdateElements();
    }
}
