namespace Zerith.Client.Core;

public sealed partial class Zer
{
    /// <summary>Raised whenever the last pending asset request ends.</summary>
    public event Action? LoadComplete;

    /// <summary>The asset requests that have been made and have not yet ended.</summary>
    public int num { get; private set; }

    public void LoadUp() => num++;

    public void LoadDown()
    {
        if (--num == 0)
            LoadComplete?.Invoke();
    }

    /// <summary>Loads a template and places a copy under <paramref name="parent"/>; inside this call if it is held.</summary>
    public void AddChild(string? name, SceneObject? parent, LoadEvent.LoadDelegate? loadDelegate = null, params object?[] data)
    {
        if (string.IsNullOrEmpty(name))
        {
            Engine.Log.Warning("AddChild _name is not null");
            return;
        }

        var request = new LoadEvent(data);
        request.ParamSet(PlaceLoadedTemplate, parent, loadDelegate);
        Resources.LoadRes(name, request, LoadingPriority.HIGH, typeof(Template));
    }

    public SceneObject AddChild(Template readyInst, SceneObject? parent) => Place(readyInst.Instantiate(parent), parent);

    public SceneObject AddChild(SceneObject readyInst, SceneObject? parent) => Place(readyInst.Clone(parent), parent);

    public void GUIResLoadASync(string Name, Action<SceneObject>? callback) =>
        AddChild(Name, null, (instance, _) => callback?.Invoke(instance));

    public AssetCount AssetCount(SceneObject sceneObject) => sceneObject.GetOrAddComponent<AssetCount>();

    public static void ClearAllAsset()
    {
        if (AssetLoader.hasInstance)
            AssetLoader.Instance.UnloadALL();
    }

    void PlaceLoadedTemplate(LoadEvent request)
    {
        if (request.m_AssetHolder.asset is not Template template)
        {
            Engine.Log.Error($"_loadEvent2 asset is null :{request.m_AssetHolder.AssetName}");
            return;
        }

        // A parent that went away during the load takes the copy with it: at the scene's root nobody would remove it.
        var parent = request.m_component as SceneObject;
        if (parent is { IsDestroyed: true })
            return;

        var copy = AddChild(template, parent);
        AssetCount(copy).UseAsset(request.m_AssetHolder);
        request.Complete(copy);
    }

    static SceneObject Place(SceneObject copy, SceneObject? parent)
    {
        if (parent is not null && copy.Rect is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            copy.LocalPosition = Vector3.Zero;
            copy.LocalScale = Vector3.One;
        }

        return copy;
    }
}
