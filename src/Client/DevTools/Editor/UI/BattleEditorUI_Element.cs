/*
 * Shows one element of the selected cell as a list row and passes the designer's changes on to the
 * board. The list's owner calls SetElement and then Show, which fills the controls. When an input
 * ends its edit, the typed values go into the element and the element goes to the board through
 * AddElement; a delete goes through the editor interface, which also rebuilds the list. The board
 * and the interface are fetched once, in Wake, so both need their Instance set before a row is
 * made.
 */
using System.Globalization;

namespace Zerith.Client.DevTools.Editor;

/// <summary>A row of the element list: one element of the selected cell, with its id and trigger round to edit.</summary>
public sealed class BattleEditorUI_Element : GUIElement_Field
{
    public BattleElement? m_Element;
    public BattleEditorStartMono? m_EditorMono;
    public BattleEditorUIMono? m_EditorUIMono;

    InputField? idField, paramField;

    protected override void Wake()
    {
        (m_EditorMono, m_EditorUIMono) = (BattleEditorStartMono.Instance, BattleEditorUIMono.Instance);
        idField = Child<InputField>("InputField_ID");
        paramField = Child<InputField>("InputField_Param");
        idField?.EditEnded = _ => OnEditEnded();
        paramField?.EditEnded = _ => OnEditEnded();
        Child<Button>("Button_Del")?.Clicked = OnClickDel;
    }

    public override List<string> GetFieldsOptions() => [SearchType_ID, SearchType_Name];

    public override bool Filter(string field, string searchField) => field switch
    {
        SearchType_ID => Matches(m_Element?.m_id.ToString(CultureInfo.InvariantCulture), searchField),
        SearchType_Name => Matches(m_Element?.m_Name, searchField),
        _ => false,
    };

    public void SetElement(BattleElement element) => m_Element = element;

    public void Show()
    {
        if (m_Element is not { } element)
            return;
        Child<Label>("Text_Type")?.Text = element.m_eType.ToString();
        Child<Label>("Text_Name")?.Text = element.m_Name;
        idField?.Text = element.m_id.ToString(CultureInfo.InvariantCulture);
        // Only props have a trigger round to edit, so the input is hidden for the other types. It
        // is set on every Show because a pooled row may have shown another type before.
        paramField?.SceneObject.SetActive(element.m_eType == ELEMENTTYPE.PROP);
        paramField?.Text = LayoutStrings.Number(element.m_triggerRound);
    }

    void OnEditEnded()
    {
        // Set before the text is parsed, so an ended edit counts as a change even when the text is
        // refused and the old value stays.
        m_EditorUIMono?.isEditDirty = true;
        SaveTo_Element();
    }

    /// <summary>
    /// Takes the typed id and, for a prop, the trigger round (a decimal with a point); text that is no number keeps the
    /// value.
    /// </summary>
    public void SaveTo_Element()
    {
        if (m_Element is not { } element)
            return;
        // A leading sign is the only extra allowed: "-5" is taken, while " 5" and "1,000" leave
        // the id as it was.
        if (int.TryParse(idField?.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            element.m_id = id;
        if (element.m_eType == ELEMENTTYPE.PROP && LayoutStrings.TryNumber(paramField?.Text ?? "", out float round))
            element.m_triggerRound = round;
        // The element itself is the last argument here; callers that add a new element pass null
        // there.
        m_EditorMono?.AddElement(element.m_eType, element.m_id, element.m_place, element.m_triggerRound, element);
    }

    void OnClickDel()
    {
        m_EditorUIMono?.isEditDirty = true;
        // DelElement clears and refills the list, so when it returns this row may lie in the pool
        // or hold another element.
        if (m_Element is { } element)
            m_EditorUIMono?.DelElement(element);
    }
}
