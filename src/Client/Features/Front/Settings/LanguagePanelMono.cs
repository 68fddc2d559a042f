/*
 * Holds the choice in m_NewLang until it is confirmed. Wake sets it to the current language, then
 * InitToggles builds one toggle per language in a shared group, and each toggle writes its
 * language there when turned on. OnClickOK compares the choice with the current language and
 * applies it only if they differ; cancelling closes the panel and drops it.
 */
namespace Zerith.Client.Features;

/// <summary>
/// Lists the languages on offer, one of which is chosen. Choosing another saves it and logs out, so that every screen
/// is built again in that language; nothing is redrawn in place.
/// </summary>
public sealed class LanguagePanelMono : GUIScreenBaseMono
{
    const int TitleWord = 80430300;
    const int OkWord = 80110031;
    const int CancelWord = 80170004;

    LanguageType m_NewLang;

    public override GUILayerType LayerType => GUILayerType.Popup;

    /// <summary>The item of each language listed.</summary>
    public Dictionary<LanguageType, LanguageitemNode> ToggleDic { get; } = [];

    LanguagepanelNode m_node => GetNode<LanguagepanelNode>();

    protected override void Wake()
    {
        base.Wake();
        m_node.lbl_title.Text.SetText(TitleWord);
        m_node.lbl_ok.Text.SetText(OkWord);
        m_node.lbl_cancel.Text.SetText(CancelWord);
        m_node.btn_ok.OnTap(OnClickOK);
        m_node.btn_cancel.OnTap(CloseThis);
        // Must precede InitToggles, which turns on the toggle that equals this value.
        m_NewLang = Zer.inst.language;
        InitToggles();
    }

    void InitToggles()
    {
        var content = m_node.Language_Content.SceneObject;
        var list = content.Required<GUIElementList>();
        var group = content.GetOrAddComponent<ToggleGroup>();
        var offered = Zer.inst.ValidLanguages;
        list.Resize(offered.Count);
        ToggleDic.Clear();
        foreach (var (index, language) in offered.Index())
        {
            var item = list.GetOrAddElementAt<LanguageitemNode>(index);
            item.SceneObject.Name = $"{language}";
            // A language without a label is still listed, and its item keeps the text it had.
            if (Zer.inst.LanguageTypes.TryGetValue($"{language}", out string? label))
            {
                item.lbl_name_on.Text.SetText(label);
                item.lbl_name_off.Text.SetText(label);
            }
            var toggle = item.SceneObject.Required<Toggle>();
            toggle.Group = group;
            ToggleDic[language] = item;
            // Draws the starting look directly, because a toggle that stays off may never report a
            // change.
            CheckToggleState(item);
            toggle.ValueChanged = isOn =>
            {
                CheckToggleState(item);
                // Choosing another language also turns the old toggle off; that call only redraws
                // its item, so it cannot overwrite the new choice.
                if (isOn)
                    m_NewLang = language;
            };
            UIEventListener.Get(item.SceneObject, true).onClick = _ => { };
            // Turned on after the handler is attached, so that the change can redraw the item as
            // chosen.
            if (language == m_NewLang)
                toggle.IsOn = true;
        }
    }

    static void CheckToggleState(LanguageitemNode item)
    {
        bool isOn = item.SceneObject.Required<Toggle>().IsOn;
        item.BG_OFF.SceneObject.SetActiveCheck(!isOn);
        item.BG_ON.SceneObject.SetActiveCheck(isOn);
    }

    void OnClickOK()
    {
        // Confirming the language already in use just closes the panel, which spares the player a
        // logout.
        if (m_NewLang == Zer.inst.language)
        {
            CloseThis();
            return;
        }
        // Set before the logout, so that the screens built afterwards find the new language.
        Zer.inst.SetLanguageType(m_NewLang);
        Zer.GameLogout(false);
    }
}
