namespace Zerith.Client.UI;

/// <summary>Stacks all its children from the top down, on request, and takes their height.</summary>
public sealed class CCTable : UIComponent
{
    public float cellposition { get; private set; }

    public void RefreshGrid()
    {
        cellposition = 0;
        foreach (var child in SceneObject.Children)
        {
            var cell = child.RequireRect();
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.UnitY;
            child.LocalPosition = new(0, -cellposition, 0);
            cellposition += cell.SizeDelta.Y;
        }

        Rect.SizeDelta = new(0, cellposition);
    }

    public void TimeToRefreshExclaMark() => RefreshGrid();
}
