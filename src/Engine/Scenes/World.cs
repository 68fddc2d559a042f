namespace Zerith.Engine.Scenes;

/// <summary>All root objects, and the scene that they came from.</summary>
public static class World
{
    internal static readonly List<SceneObject> RootList = [];

    /// <summary>The first steps after a covering screen lifts draw the new scene whole for the first time.</summary>
    const int SettledStepsBeforeCollecting = 3;

    static readonly List<EngineObject> Doomed = [];
    static (string Name, Action? Populate)? requestedScene;
    static bool isOldSceneGarbage;
    static int settledSteps;
    static string? firstSceneName;

    /// <summary>With the old scene's name and the new one's, after the new objects have woken.</summary>
    public static event Action<string, string>? ActiveSceneChanged;

    public static ISceneSource? Scenes { get; set; }

    public static string ActiveSceneName { get; private set; } = "";

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Asks the collector to look at the whole heap, in the background.</summary>
    internal static Action CollectOldScene { get; set; } = CollectInBackground;

    /// <summary>How many objects exist, dormant ones included; a steady rise betrays a leak.</summary>
    public static int ObjectCount { get; internal set; }

    /// <summary>The first active object of that name; "a/b" is a child "b" of such an "a".</summary>
    public static SceneObject? Find(string path)
    {
        string[] names = path.Split('/', 2);
        return RootList.SelectMany(root => root.SelfAndDescendants())
            .Where(candidate => candidate.Name == names[0])
            .Select(head => names.Length == 1 ? head : head.Find(names[1]))
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    /// <summary>The first such component on an active object.</summary>
    public static T? FindComponent<T>() where T : class
    {
        foreach (var root in RootList)
        {
            if (root.ActiveSelf && root.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>All such components on active objects.</summary>
    public static List<T> FindComponents<T>() where T : class =>
        [.. RootList.Where(root => root.ActiveSelf).SelectMany(root => root.GetComponentsInChildren<T>())];

    /// <summary>At the start of the next frame, replaces all objects but those kept across scenes.</summary>
    public static void LoadScene(string name) => requestedScene = (name, null);

    /// <summary>Loads a scene that is not built in: <paramref name="populate"/> creates its objects.</summary>
    public static void LoadScene(string name, Action populate) => requestedScene = (name, populate);

    /// <inheritdoc cref="LoadScene(string)"/>
    public static void LoadScene(int index) => LoadScene(Scenes?.NameAt(index) ?? $"#{index}");

    internal static void DestroyLater(EngineObject thing) => Doomed.Add(thing);

    internal static void FinishDestruction()
    {
        // A hook may doom more.
        for (int i = 0; i < Doomed.Count; i++)
            Doomed[i].DestroyNow();
        Doomed.Clear();
    }

    internal static void LoadRequestedScene()
    {
        if (requestedScene is not var (name, given))
            return;
        requestedScene = null;
        if ((given ?? Scenes?.Find(name)) is { } populate)
            SwitchScene(name, populate);
        else
            Log.Error($"There is no scene \"{name}\".");
    }

    internal static void TellAll(Hook hook)
    {
        foreach (var component in FindComponents<Component>())
        {
            if (component.IsAlive())
                component.RunIfAwake(hook);
        }
    }

    internal static void Clear()
    {
        foreach (var root in RootList.ToArray())
            root.DestroyNow();
        FinishDestruction();

        // Whatever the hooks above created.
        foreach (var root in RootList.ToArray())
            root.DestroyNow();
        (requestedScene, ActiveSceneName, ActiveSceneChanged, Scenes, firstSceneName) = (null, "", null, null, null);
    }

    /// <summary>
    /// The collector cannot see the native pixels that the old scene's garbage holds, so it is asked to collect once
    /// the new scene has loaded: after a few steps in a row that asked for no urgent next step and were not drawn under
    /// a screen that covers the loading. It collects in the background, beside frames that mostly wait. A blocking
    /// collection would hold a frame up by tens of milliseconds, and one during the load would slow the loading steps.
    /// </summary>
    internal static void CollectOldSceneOnceLoaded()
    {
        if (!isOldSceneGarbage)
            return;
        settledSteps = Time.IsNextFrameUrgent || Time.IsEachStepDrawn ? 0 : settledSteps + 1;
        if (settledSteps < SettledStepsBeforeCollecting)
            return;
        isOldSceneGarbage = false;
        CollectOldScene();
    }

    static void CollectInBackground() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);

    static void SwitchScene(string name, Action populate)
    {
        foreach (var root in RootList.FindAll(root => !root.SurvivesSceneLoads))
            root.DestroyNow();
        FinishDestruction();
        DecodedSheets.LetGoSceneCopies();
        // The first scene of a run follows none, and the start goes on to the next, which would wait for a collection.
        firstSceneName ??= name;
        isOldSceneGarbage = ActiveSceneName is not "" && ActiveSceneName != firstSceneName;
        settledSteps = 0;

        string previous = ActiveSceneName;
        ActiveSceneName = name;
        Log.Guard(populate);
        Log.Guard(() => ActiveSceneChanged?.Invoke(previous, name));
    }
}
