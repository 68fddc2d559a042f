namespace Zerith.Client.Battle;

/// <summary>
/// Shows one unit. It sits under the cell that the unit stands on, and it drives the rules in one respect: hits land
/// when its animations reach their keys.
/// </summary>
public sealed partial class RoleMono : BaseMono
{
    const string BossTree = "AI_Unit_BT_Boss";
    const string NormalTree = "AI_Unit_BT_Normal";
    const float BeforeFirstTurn = 0.5f;
    const float ChestHeight = 0.55f;

    /// <summary>What the view holds for as long as it lives; made with the first, as most units hold none.</summary>
    AssetsAhead? preLoads;
    string lastModel = "";
    string loadingModel = "";
    bool isAIInit;

    /// <summary>The unit shown. Whoever adds the view sets it before the view starts.</summary>
    public RoleNews news { get => field ?? throw new InvalidOperationException("The view has no unit."); set; }

    public int Lv { get; private set; }

    public SceneObject? body => skeletonAnimation?.SceneObject;
    public Figure? skeletonAnimation { get; private set; }

    /// <summary>The parent of every effect attached to the unit.</summary>
    public SceneObject effControl => field ??= Part("effControl");

    public bool isBodyNull => body == null || !isAIInit;
    public int Group => news.group;
    public Vector2 Place => news.m_place;

    /// <summary>The effect that the battle is playing now, whoever its raider is.</summary>
    public SkillEffectInfo? m_seInfo => Zer.inst.battleManager?.m_currentPlay?.m_seInfo;

    Animator? spineAnimationState => skeletonAnimation?.Animator;

    protected override void Wake() => actionTip_spr.SetSprite("actionTip");

    protected override void Start()
    {
        news.m_roleMono = this;
        Lv = news.lv;
        AddNotifyListener(NotifyConst.REFRESH_MOVE_STATE, RefreshMoveState);

        string tree = TreeOf(news);
        AddChild(tree, Part("AIControl"), (_, _) =>
        {
            Zer.inst.Log($"Add AIPrefab : {tree} done, Name : {news.actor.NameByWord}");
            isAIInit = true;
        });

        if (news.actorShow.passiveSkillDisplayIcon.Length > 0)
            PerLoadRes(news.actorShow.passiveSkillDisplayIcon);
        CreateBody();
    }

    /// <summary>The behaviour tree that the unit's view loads.</summary>
    public static string TreeOf(RoleNews unit) => unit.isBoss ? BossTree : NormalTree;

    protected override void Update() => DispatchEvents();

    protected override void OnDestroy()
    {
        news.m_roleMono = null;
        DestroyBreakBars();
        if (Zer.inst is { resManager: not null, ZerithKing.ActiveSelf: true })
            preLoads?.LetGoAll();
        base.OnDestroy();
    }

    /// <summary>Builds the body of the unit's present model, or sets up again the one that it has.</summary>
    public void CreateBody()
    {
        DestroySigns();
        string model = news.modelName;
        if (lastModel.Length > 0 && model == lastModel)
        {
            loadingModel = "";
            SetUpBody();
        }
        else if (model != loadingModel)
        {
            loadingModel = model;
            Zer.inst.Log($"actor ID: {news.actor.id}>>>weapon ID: {news.weapon.id}>>>>{model}");
            AddChild(model, Part("roleInstParent"), (instance, _) => OnModelLoaded(instance, model));
        }
    }

    /// <summary>Loads an asset and holds it for as long as the view lives.</summary>
    public void PerLoadRes(string resName) =>
        (preLoads ??= new(this)).Ask(resName, resName, LoadingPriority.MIDDLE, static _ => true);

    /// <summary>Makes the object take the position, but not the rotation, of a bone of the body.</summary>
    public void AddBoneFollower(SceneObject inst, string boneName)
    {
        if (skeletonAnimation == null)
            return;

        // A visual effect has its origin at its victim's feet, and it is its middle that belongs on the bone.
        var follower = inst.GetOrAddComponent<BoneFollower>();
        follower.Offset = inst.GetComponent<EffLiveMono>() == null ? Vector3.Zero : -ChestHeight * Vector3.UnitY;
        follower.Follow(skeletonAnimation, boneName);
    }

    /// <summary>Plays a visual effect on this unit, at a bone when one is named.</summary>
    public EffInfo PlayEffect(int effId, object? raider, string boneName = "")
    {
        var effect = new EffInfo(effId, effControl, news, raider) { m_boneName = boneName };
        Zer.Effects.PlayEff(effect);
        return effect;
    }

    public EffInfo PlayOwnEffect(int effId) => PlayEffect(effId, news);

    public bool IsBody(SceneObject obj) => obj == body;

    public TerrainMono? GetTerrain(float x, float y) => BattleCache.Inst.GetTerrainMono(new Vector2(x, y));

    void RefreshMoveState(object?[] args)
    {
        if (args is [Vector2 cell, ..] && news.RoundMoveRange.HoldsCell(cell))
            news.path.CheckTerrainState();
    }

    void OnModelLoaded(SceneObject instance, string model)
    {
        // The unit changed body again while this one was loading.
        if (model != loadingModel)
        {
            DestroyEnhance(instance);
            return;
        }

        (lastModel, loadingModel) = (model, "");
        ReplaceBody(instance);
        SetUpBody();
        MoveTo(false);
        if (news.isHavePart)
            Ani_BreakPart(null);

        if (news.IsUnseen)
            HideOrShowBody(false);
        else
            Notify(NotifyConst.AI_Battle_Unit_Change, news);
    }

    void ReplaceBody(SceneObject instance)
    {
        StopListeningToBody();
        DestroyEnhance(body);
        DestroyBreakBars();
        cacheColor = null;

        Setlayer(instance, Layers.NameOf(SceneObject.Layer));
        instance.Name = $"{lastModel}_(aid:_{news.actor.id}_wid_{news.weapon.id})";
        instance.SetActive(true);
        skeletonAnimation = instance.GetComponent<Figure>() ?? throw new InvalidDataException($"{lastModel} is not a figure.");
        skeletonAnimation.Animator.Completed += OnAnimationCompleted;
        skeletonAnimation.Animator.Ended += OnAnimationEnded;
        CollectAnimations(skeletonAnimation);
        if (news.IsHaveEffect(EFFECT.HIDE))
            BodyAlpha(Effect_Hide.HiddenAlpha);
    }

    void StopListeningToBody()
    {
        spineAnimationState?.Completed -= OnAnimationCompleted;
        spineAnimationState?.Ended -= OnAnimationEnded;
    }

    void SetUpBody()
    {
        InitHp();
        body?.LocalScale = news.BodyScale;
        Part("bodyShadow").SetActive(news.actorShow.formRange.Length == 0);
        TurnAround();

        bool hasBattleBegun = BattleCache.Inst.m_halfRound > BeforeFirstTurn;
        spineAnimationState?.ClearTracks();
        if (news.actorShow.startAni.Length == 0)
            Ani_Idle();
        else
            RoleAni(0, news.actorShow.startAni, false, news.IsGroupActing && hasBattleBegun ? AniType.IDLE2 : AniType.IDLE1);

        news.ai_shapeshift_back?.Invoke();
        OrderNormalBody();
        if (hasBattleBegun)
            news.RoundStart();
        Zer.Battle.RoleMonoInitEnd(this);
        LoadSign();
    }

    static void PlaySound(int soundId) => Zer.inst.soundManager?.Play(soundId);

    SceneObject Part(string name) => GetSelfChild(name) ?? throw new InvalidDataException($"The unit container lacks {name}.");

    Sprite SpritePart(string name) =>
        Part(name).GetComponent<Sprite>() ?? throw new InvalidDataException($"{name} is no sprite.");
}
