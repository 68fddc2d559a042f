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

    /// <summary>
    /// Counts work on another thread as a pending request until it ends, so that whoever waits for the loads waits for it
    /// too, as does a clock that stands still for background work.
    /// </summary>
    public void LoadUpUntil(Task work)
    {
        if (work.IsCompleted)
            return;
        LoadUp();
        BackgroundWork.Track(work);
        StaticTaskHost.DoRoutine(WaitFor(work), LoadDown);
    }

    static IEnumerator WaitFor(Task work)
    {
        yield return Wait.Until(() => work.IsCompleted);
    }

    /// <summary>Loads a template and places a copy under <paramref name="parent"/>; inside this call if it is held.</summary>
    public void AddChild(string? name, SceneObject? parent, LoadEvent.LoadDelegate? loadDelegate = null, params object?[] data) =>
        AddChild(name, parent, instance => loadDelegate?.Invoke(instance, data));

    /// <summary>The same for callers that must go on when no copy is made: then <paramref name="failed"/> runs.</summary>
    public void AddChild(string? name, SceneObject? parent, Action<SceneObject> loaded, Action? failed = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            Engine.Host.Log.Warning("AddChild _name is not null");
            failed?.Invoke();
            return;
        }

        var request = new LoadEvent();
        request.ParamSet(ended =>
        {
            if (PlaceLoaded(ended.m_AssetHolder, parent) is { } copy)
                loaded(copy);
            else
                failed?.Invoke();
        }, parent);
        Resources.LoadRes(name, request, LoadingPriority.HIGH, typeof(Template));
    }

    public SceneObject AddChild(Template readyInst, SceneObject? parent) => Place(readyInst.Instantiate(parent), parent);

    public SceneObject AddChild(SceneObject readyInst, SceneObject? parent) => Place(readyInst.Clone(parent), parent);

    public void GUIResLoadASync(string Name, Action<SceneObject>? callback, Action? failed = null) =>
        AddChild(Name, null, instance => callback?.Invoke(instance), failed);

    public AssetCount AssetCount(SceneObject sceneObject) => sceneObject.GetOrAddComponent<AssetCount>();

    public static void ClearAllAsset()
    {
        if (AssetLoader.hasInstance)
            AssetLoader.Instance.UnloadALL();
    }

    SceneObject? PlaceLoaded(AssetHolder holder, SceneObject? parent)
    {
        if (holder.asset is not Template template)
        {
            Engine.Host.Log.Error($"_loadEvent2 asset is null :{holder.AssetName}");
            return null;
        }

        // A parent that went away during the load gets no copy: at the scene's root nobody would ever remove it.
        if (parent is { IsDestroyed: true })
            return null;

        var copy = AddChild(template, parent);
        AssetCount(copy).UseAsset(holder);
        return copy;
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
