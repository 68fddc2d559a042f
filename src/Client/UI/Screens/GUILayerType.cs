namespace Zerith.Client.UI;

/// <summary>The layers of the interface, from the bottom up.</summary>
public enum GUILayerType
{
    Background,
    Normal,
    Menu,
    Popup,
    Notification,
    Guide,
    Second,
    Top,
    Overlay,
}
