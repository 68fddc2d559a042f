/*
 * Finds its label and button by name as it wakes; OK closes the screen and then tells the
 * listeners.
 */
namespace Zerith.Client.UI;

/// <summary>A message with an OK button.</summary>
public class GUIScreen_GeneralAlert : GUIScreen
{
    Label? m_Text_Message;
    Button? m_Button_Ok;

    public event Action? OnOk;

    public string message
    {
        set => m_Text_Message?.Text = value;
    }

    public override GUILayerType LayerType => GUILayerType.Popup;

    protected override void Wake()
    {
        base.Wake();
        m_Text_Message = GetSelfChildComponent<Label>("Text_Message");
        m_Button_Ok = GetSelfChildComponent<Button>("Button_OK");
        m_Button_Ok?.Clicked += OK;
    }

    void OK()
    {
        // Only queues the close, so OnOk runs while the screen is still stacked, and a listener
        // that throws cannot keep it open.
        GUIScreenManagerShow.CloseScreen(this);
        OnOk?.Invoke();
    }
}
