/*
 * Builds the canvas tree that screens hang from: one root canvas with a child canvas for each
 * GUILayerType. Init finds or creates the root first, since the layer canvases are made under it,
 * and then sets up the empty overlay. m_LayerTransforms keeps each layer's object, and
 * ChangeScreenParent uses it to place a screen when it is shown.
 */
namespace Zerith.Client.UI;

public sealed partial class GUIScreenManager
{
    public const int SubCanvasSortOffset = 100;
    const string RootCanvasName = "UIRootCanvas";

    public static readonly Vector2 UIScreenSize = new(1334, 750);

    static Canvas? rootCanvas;

    readonly Dictionary<GUILayerType, SceneObject> m_LayerTransforms = [];

    public static Canvas RootCanvas
    {
        // A destroyed root is looked up or created again on the next read.
        get => rootCanvas.IsAlive() ? rootCanvas : rootCanvas = Instance.FindOrCreateRoot();
        set => rootCanvas = value;
    }

    public Camera? GUI_Camera => RootCanvas.WorldCamera;

    /// <summary>
    /// Layers lie 100 apart in enum order: Background is 0, Popup 3 * 100 = 300 and Overlay 800.
    /// </summary>
    public static int GetLayerSortingOrder(GUILayerType type) => (int)type * SubCanvasSortOffset;

    /// <summary>Puts the screen above the other screens of its layer.</summary>
    public void ChangeScreenParent(GUIScreen screenInstance)
    {
        // Throws if the layer has no entry yet, so Init must have run first.
        screenInstance.SceneObject.SetParent(m_LayerTransforms[screenInstance.LayerType], keepWorld: false);
        screenInstance.SceneObject.SetAsLastSibling();
    }

    void Init()
    {
        _InitRoot();
        _InitSubCanvas();
        _InitEmptyOverlay();
    }

    void _InitRoot() => RootCanvas = FindOrCreateRoot();

    Canvas FindOrCreateRoot() => GetComponentInChildren<Canvas>()?.RootCanvas ?? CreateRootCanvas();

    Canvas CreateRootCanvas()
    {
        var canvas = CreateCanvas(RootCanvasName, SceneObject);
        canvas.ReferenceSize = UIScreenSize;
        return canvas;
    }

    // A plain loop: a query over the layers would be the library's generic code over the enum, which the native image
    // leaves out, compiled on the way to the first screen.
    void _InitSubCanvas()
    {
        foreach (var layer in Enum.GetValues<GUILayerType>())
        {
            if (m_LayerTransforms.ContainsKey(layer))
                continue;
            var canvas = CreateSubCanvasForRoot(RootCanvas, GetLayerSortingOrder(layer));
            // The rename hides the canvas from a later lookup by number; the dictionary check
            // above is what prevents a second one.
            canvas.SceneObject.Name = layer.ToString();
            m_LayerTransforms[layer] = canvas.SceneObject;
        }
    }

    static Canvas CreateSubCanvasForRoot(Canvas root, int sort)
    {
        // A canvas already under the root and named by its order, such as "300", is used with its
        // own sorting settings.
        if (root.SceneObject.Find($"{sort}")?.GetComponent<Canvas>() is { } authored)
            return authored;

        var canvas = CreateCanvas($"{sort}", root.SceneObject);
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sort;
        return canvas;
    }

    static Canvas CreateCanvas(string name, SceneObject parent)
    {
        var holder = UIObjects.Create(name, parent, UIScreenSize);
        return holder.AddComponent<Canvas>();
    }
}
