/*
 * Switches the outlines under a button between grey and their own colour. ApplyToAll gives each
 * outline a keeper component, and both GrayColor and ResetColor first save the colour through
 * GetOldColor.
 */
namespace Zerith.Client.Core;

/// <summary>Greys the outline of its object while a button is switched off, and remembers the colour to restore.</summary>
public sealed class OutLineColor : Component
{
    static readonly Color Grey = ColorExtensions.FromRGB(150, 150, 150, 128);

    Color oldColor;
    bool isOld;

    Outline? m_line => field ??= GetComponent<Outline>();

    public static void ApplyToAll(SceneObject root, bool grey)
    {
        foreach (var outline in root.GetComponentsInChildren<Outline>(includeInactive: true))
        {
            var keeper = outline.GetOrAddComponent<OutLineColor>();
            if (grey)
                keeper.GrayColor();
            else
                keeper.ResetColor();
        }
    }

    /// <summary>
    /// Saves only once. A second grey call would otherwise store the grey itself, and the real
    /// colour would be lost.
    /// </summary>
    public void GetOldColor()
    {
        if (!isOld && m_line is not null)
            oldColor = m_line.Color;
        isOld = true;
    }

    public void ResetColor()
    {
        GetOldColor();
        m_line?.Color = oldColor;
    }

    public void GrayColor()
    {
        GetOldColor();
        m_line?.Color = Grey;
    }
}
