/*
 * Invokes Clicked on a pointer click, but only while IsUsable holds.
 */
namespace Zerith.Engine.UI;

public sealed class Button : Control, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            Clicked?.Invoke();
    }
}
