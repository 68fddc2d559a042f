/*
 * Finds the terrain cells and writes the coordinates of each as a green label on an overlay
 * canvas. Setting Show to true runs Init when no live label root exists, and setting it to false
 * destroys the labels but keeps the canvas for next time. Labels are positioned once, when
 * AddIndexs makes them.
 */
namespace Zerith.Client.DevTools;

/// <summary>A developer's overlay that writes each cell's place on it.</summary>
public sealed class MapRangeDebug : SingletonBehaviour<MapRangeDebug>
{
    [Stored] public int fontSize = 25;

    public List<TerrainMono> list = [];
    public Canvas? DrawCanvas;
    public SceneObject? MapRoot;

    public bool Show
    {
        get => DrawCanvas.IsAlive() && DrawCanvas.SceneObject.ActiveSelf;
        set
        {
            if (!value)
                DestroyLabels();
            else if (!MapRoot.IsAlive())
                Init();
        }
    }

    public void Init()
    {
        list = World.FindComponents<TerrainMono>();
        if (!DrawCanvas.IsAlive())
        {
            DrawCanvas = new SceneObject("DebugCanvas").AddComponent<Canvas>();
            DrawCanvas.RenderMode = RenderMode.Overlay;
        }

        // Init can be called while labels are shown; without this the old set would stay beneath
        // the new one.
        DestroyLabels();
        MapRoot = AddIndexs();
    }

    public SceneObject AddIndexs()
    {
        // One root holds the whole set, because DestroyLabels destroys only this object.
        var root = new SceneObject("MapIndexRoot", DrawCanvas?.SceneObject);
        foreach (var cell in list)
        {
            var label = new SceneObject(cell.Name, root).AddComponent<Label>();
            (label.Text, label.FontSize, label.Color) = ($"{cell.m_place.X},{cell.m_place.Y}", fontSize, Color.Green);
            (label.Alignment, label.TakesPointer) = (Alignment.Center, false);
            // Without a main camera the label is still made, but its position is not set.
            if (DrawCanvas is not null && Camera.Main is { } camera)
                label.SceneObject.Position =
                    DrawCanvas.CalculatePositionFromTransformToRectTransform(cell.SceneObject.Position, camera);
        }

        return root;
    }

    void DestroyLabels()
    {
        MapRoot?.Destroy();
        MapRoot = null;
    }
}
