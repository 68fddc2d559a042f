/*
 * Keeps the buttons that register themselves, and on a click marks the clicked one active and the
 * others inactive.
 */
namespace Zerith.Client.Core;

/// <summary>A group of buttons of which one is selected.</summary>
public sealed class ToggleExt : Component
{
    readonly List<ToggleChildExt> m_list = [];

    public void Reg(ToggleChildExt child) => m_list.AddUnique(child);

    public void OnClick(ToggleChildExt child)
    {
        foreach (var member in m_list)
        {
            // Destroyed members stay listed and must be skipped; hidden ones keep their last
            // state.
            if (member.IsAlive() && member.SceneObject.ActiveInHierarchy)
                member.ShowActive(member == child);
        }
    }
}
