namespace Zerith.Client.Battle;

/// <summary>
/// The root of the battle scene: it preloads what the battle will show, binds the screen's canvases and the map's
/// camera, and tears the battle down with the scene.
/// </summary>
public sealed partial class BattleCenter : BaseMono
{
    const int DesignWidth = 1334;
    const int PixelsPerUnit = 100;
    const float DesignCameraSize = 3.75f;

    static readonly Vector3 MaskScale = new(100, 50, 1);

    readonly List<SceneObject> list_map = [];

    /// <summary>What a close-up shows in place of the map's layers.</summary>
    SceneObject? backdrop;

    public BattlePanelMono? m_battlePanelMono { get; set; }
    public SceneObject? uiRoot { get; private set; }
    public SceneObject? uiCanvas { get; private set; }
    public SceneObject? skillCanvas { get; private set; }

    /// <summary>The parent of all floating numbers.</summary>
    public SceneObject? hitCan { get; private set; }

    public Camera mainCamera { get => field ?? throw NoMap(); private set; }

    /// <summary>A parent that stays fixed on the screen.</summary>
    public SceneObject? zeroParent { get; private set; }

    public float m_cameraOrthoSize { get; private set; }

    /// <summary>A cutscene or a close-up has hidden the board.</summary>
    public bool isShowTime { get; set; }

    public bool isSkillPlay { get; set; }

    /// <summary>A press on a cell is being held, so the UI ignores the pointer.</summary>
    public bool m_isClickDownTerrain { get; set; }

    /// <summary>The pointer went down on the board rather than on a control.</summary>
    public bool m_terrainCanClick { get; set; }

    public List<Vector2> SlowMoveRange => field ??= [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0, 0)];

    public Camera? uiCamera => GUIScreenManager.Instance.GUI_Camera;

    PreLoad m_preLoad => field ??= new PreLoad(this);

    protected override void Start()
    {
        Zer.inst.battleCenter = this;
        Zer.inst.m_battleStatistics = new BattleStatistics();
        Platform.Shell.KeepAwake = true;
        Zer.inst.Init(PreLoadBattle);
    }

    protected override void OnDestroy()
    {
        Platform.Shell.KeepAwake = false;
        EffectManager.inst.DestroyHitNum();
        Zer.inst.battleManager?.Destroy();
        m_preLoad.Unload();
        m_battlePanelMono = null;
        Zer.inst.battleCenter = null;
        Zer.inst.m_battleStatistics = null;
        base.OnDestroy();
    }

    /// <summary>Binds the map that the battle has just loaded.</summary>
    public void SetMainCamAndElse()
    {
        SceneObject map = Zer.Battle.currentMap ?? throw NoMap();
        map.DecodePicturesAhead();
        list_map.AddRange([PartOf(map, "before"), PartOf(map, "midimg"), PartOf(map, "farimg")]);
        backdrop = map.Find("backdrop");

        SceneObject rig = PartOf(map, "maincam");
        mainCamera = rig.GetComponent<Camera>() ?? throw NoMap();
        mainCamera.LayerCullingShow("ScreenMask");
        mainCamera.Size = m_cameraOrthoSize = mainCamera.GetScaleOrthographicSize(DesignWidth, PixelsPerUnit);
        zeroParent = PartOf(rig, "zeroParent");

        SceneObject mask = PartOf(rig, "mapMask");
        mapMask = AsMask(mask, Dusk.WithAlpha(0));
        m_breakMask = AsMask(AddChild(mask, rig), Dusk);
    }

    /// <summary>Hides the board and the UI for a cutscene or a close-up.</summary>
    public void ShowTimeSkill()
    {
        isShowTime = true;
        mainCamera.CullingMask &= ~Layers.MaskOf(Layers.Terrain);
        HideUICamera();
        Notify(NotifyConst.WAIT_SHOW);
    }

    public void ShowAllNormal()
    {
        Notify(NotifyConst.WAIT_HIDE);
        ShowBattleNormal();
        ShowUICamera();
        isShowTime = false;
    }

    public void ShowBattleNormal() => mainCamera.CullingMask |= Layers.MaskOf(Layers.Terrain);

    public void HideUICamera()
    {
        uiCamera?.CullingMask &= ~Layers.MaskOf(Layers.UI);
        Notify(NotifyConst.WAIT_SHOW);
    }

    public void ShowUICamera()
    {
        Notify(NotifyConst.WAIT_HIDE);
        uiCamera?.CullingMask |= Layers.MaskOf(Layers.UI);
    }

    /// <summary>The position on the battle's UI over a point of the world, or of the show that is playing.</summary>
    public Vector3 WorldToUIPosition(Vector3 worldPosition) =>
        uiCanvas?.GetComponentInParent<Canvas>()
            ?.CalculatePositionFromTransformToRectTransform(worldPosition, Camera.Main ?? mainCamera) ?? Vector3.Zero;

    void PreLoadEnd()
    {
        m_cameraOrthoSize = DesignCameraSize;
        m_battlePanelMono = GUIScreenManager.GetScreenFromName(BattlePanelMono.ScreenName) as BattlePanelMono;
        uiRoot = m_battlePanelMono?.SceneObject;
        uiCanvas = uiRoot?.Find("uiCanvas");
        skillCanvas = uiRoot?.Find("skillCanvas");
        hitCan = uiRoot?.Find("hitCan");

        flash = GetSelfChildComponent<Sprite>("flash");
        flash?.Color = hideColor;
        flash?.SceneObject.SetActive(false);

        isSkillPlay = false;
        EffectManager.inst.InitHitUI();
        GUIScreenManager.ShowScreen("BattleTipsPanel");
        SceneObject.AddComponent<NodeManager>();
    }

    // A hidden plain quad that covers the screen wherever the camera goes.
    static Sprite AsMask(SceneObject holder, Color color)
    {
        var mask = holder.GetOrAddComponent<Sprite>();
        (mask.Picture, mask.Size, mask.Color) = (null, Vector2.One, color);
        holder.LocalScale = MaskScale;
        holder.SetActive(false);
        return mask;
    }

    SceneObject PartOf(SceneObject parent, string name) =>
        GetChildByName(parent, name) ?? throw new InvalidDataException($"The map lacks {name}.");

    static InvalidOperationException NoMap() => new("The battle has no map with a camera.");
}
