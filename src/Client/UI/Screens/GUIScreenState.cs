/*
 * Lists the stages that a screen's m_state can take, from loading to destruction.
 */
namespace Zerith.Client.UI;

public enum GUIScreenState
{
    Init,
    Preload,
    Ready,
    Opening,
    Opened,
    Closing,
    Closed,
    Hidding,
    Hidden,
    Destroyed,
}
