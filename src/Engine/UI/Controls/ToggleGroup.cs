namespace Zerith.Engine.UI;

/// <summary>Keeps at most one of its active toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether the one toggle that is on may be switched off.</summary>
    [Stored] public bool AllowNone { get; set; }

    public Toggle? Selected => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    internal bool MustStayOn(Toggle toggle) =>
        !AllowNone && Members.Contains(toggle) && !Members.Exists(other => other != toggle && other.IsOn);

    internal void SwitchOffAllBut(Toggle kept)
    {
        // A handler may hide toggles, so walk a snapshot.
        foreach (var toggle in Members.ToArray())
        {
            if (toggle != kept)
                toggle.IsOn = false;
        }
    }
}
