/*
 * Reports its clicks to its ToggleExt, which answers by calling ShowActive on the group's buttons.
 * It joins the group on waking, so the group must be assigned by then.
 */
namespace Zerith.Client.Core;

/// <summary>One button of a <see cref="ToggleExt"/>.</summary>
public sealed class ToggleChildExt : Component, IPointerClickHandler
{
    Image? m_btn;

    [Stored] public ToggleExt? m_toggleGroup { get; set; }
    [Stored] public SceneObject? m_activeBtn { get; set; }

    protected override void Wake()
    {
        m_btn = GetComponent<Image>();
        m_toggleGroup?.Reg(this);
    }

    public void OnPointerClick(PointerEvent pointer) => m_toggleGroup?.OnClick(this);

    public void ShowActive(bool isActive)
    {
        m_activeBtn?.SetActiveCheck(isActive);
        // The selected button ignores the pointer, so it cannot be selected again.
        m_btn?.TakesPointer = !isActive;
    }
}
