namespace Zerith.Client.Features;

/// <summary>The viewports of the long lists of equipment, which draw only the slots in view.</summary>
public static class ListViewport
{
    public static void LeaveOutUnseen(UINode viewport)
    {
        if (viewport.SceneObject.GetComponent<Mask>() is { } mask)
            mask.LeavesOutUnseen = true;
    }
}
