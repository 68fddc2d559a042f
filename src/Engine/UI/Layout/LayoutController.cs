namespace Zerith.Engine.UI;

/// <summary>
/// A component that sizes its own object or arranges its children. It does so only when something that it depends on
/// has changed, so code may move an arranged child in between.
/// </summary>
public abstract class LayoutController : UIComponent
{
    int? settledInputs;

    internal bool IsDirty => settledInputs != Fingerprint();

    /// <summary>Asks for a new arrangement in this frame's layout step.</summary>
    public void SetDirty() => settledInputs = null;

    internal void Settle() => settledInputs = Fingerprint();

    internal abstract void Arrange(Axis axis);

    /// <summary>Adds all that the arrangement depends on, apart from the object's own size.</summary>
    private protected abstract void AddInputs(ref HashCode inputs);

    private protected override void OnActivityChanged(bool isActive)
    {
        SetDirty();
        UILayout.Controllers.SetMembership(this, isActive);
    }

    // Comparing a fingerprint once a frame spares every setter in the toolkit from knowing whom it has to tell.
    int Fingerprint()
    {
        var inputs = new HashCode();
        inputs.Add(Rect.Size);
        AddInputs(ref inputs);
        return inputs.ToHashCode();
    }
}
