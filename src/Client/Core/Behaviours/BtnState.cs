namespace Zerith.Client.Core;

/// <summary>A button with an active state, in which it shows another object and takes no clicks.</summary>
public sealed class BtnState : Component
{
    Image? m_btn;

    [Stored] public SceneObject? m_activeBtn { get; set; }

    protected override void Wake() => m_btn = GetComponent<Image>();

    public void ActiveShow(bool isActive)
    {
        m_btn?.TakesPointer = !isActive;
        m_activeBtn?.SetActiveCheck(isActive);
    }
}
