namespace Zerith.Client.DevTools;

/// <summary>
/// The scenes in which a developer tries the engine's test behaviours, each named after the behaviour that it shows. The
/// command line opens one in place of the game, once the start-up has brought the content.
/// </summary>
public static partial class TestScenes
{
    static readonly Dictionary<string, Action> Populators = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(TV_Old_Movie)] = OldMovie,
        [nameof(DrawMeshInstancedTest)] = Instanced,
        [nameof(DrawMeshInstancedIndirectTest)] = InstancedIndirect,
        [nameof(CombineMeshAndMaterials)] = CombinedMeshes,
        [nameof(TestFullScreenMovie)] = Movies,
        [nameof(TestPing)] = Ping,
        [nameof(TestSkeletonEvent)] = SkeletonEvents,
        [nameof(TestSkeletonRepack)] = SkeletonRepack,
        [nameof(EngineTimeTest)] = Clocks,
        [nameof(NormalTest)] = Scatter,
    };

    /// <summary>For the behaviours that report only in the engine's log: its latest lines on the screen.</summary>
    static void ShowLog() => new SceneObject(nameof(LogView)).AddComponent<LogView>();

    public static IEnumerable<string> Names => Populators.Keys;

    /// <summary>The scene that the start-up opens instead of the game, if any.</summary>
    public static string? Requested { get; private set; }

    public static bool Exists(string name) => Populators.ContainsKey(name);

    /// <summary>Opens the scene now when the tables are loaded, else when the start-up has loaded them.</summary>
    public static void Open(string name)
    {
        Requested = name;
        if (Zer.inst.dataManager.IsLoaded)
            Load(name);
    }

    public static void Load(string name)
    {
        if (!Populators.TryGetValue(name, out var populate))
        {
            Log.Error($"There is no test scene \"{name}\"; there are {string.Join(", ", Names)}.");
            return;
        }

        GUIScreenManager.CloseAllScreen(true);
        HideGameBackgroundIn(name);
        // The behaviours report in the engine's log, whose information a game started plainly leaves out.
        LogManager.DefaultLogger.Filter = LogLevel.Info;
        World.LoadScene(name, populate);
    }

    /// <summary>
    /// The picture behind the game's screens would cover the scene's world. It is hidden once the scene has opened, after
    /// the screens have had their say on it.
    /// </summary>
    static void HideGameBackgroundIn(string scene)
    {
        void Hide(string previous, string current)
        {
            World.ActiveSceneChanged -= Hide;
            if (current == scene)
                GUIScreenManager.SetBGSpriteVisible(false);
        }

        World.ActiveSceneChanged += Hide;
    }
}
