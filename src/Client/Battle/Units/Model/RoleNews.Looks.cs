namespace Zerith.Client.Battle;

// The names of the unit's model and animations, and how long those last.
public sealed partial class RoleNews
{
    readonly Dictionary<string, float> dic_aniDuration = [];

    /// <summary>The model of a summoned copy of another unit.</summary>
    public string m_cloneModelName { get; set; } = "";

    public string modelName => m_cloneModelName.Length > 0 ? m_cloneModelName : ModelName(actorShow, fashionId, m_weaponCode);

    public Vector3 BodyScale => actorShow.battleModelSize is var size and > 0 ? new Vector3(size, size, 1) : Vector3.One;

    /// <summary>Where the unit's view stands, or its cell when it has none.</summary>
    public Vector3 WorldPosition => (m_roleMono?.SceneObject ?? BattleCache.Inst.GetTerrain(m_place))?.Position ?? Vector3.Zero;

    /// <summary>Visual effects waiting to be played on the unit's view.</summary>
    public Dictionary<int, List<int>> acceptEffectDic { get; } = [];

    /// <summary>The model that the unit would have as that actor, so that it can be preloaded.</summary>
    public string PreModelName(int actorID)
    {
        var body = Zer.Row<ActorData>(actorID);
        var show = Zer.Row<ActorshowData>(body.actorShowId);
        return ModelName(show, FashionAs(body), WeaponCodeAs(show, WeaponAs(body)));
    }

    /// <summary>
    /// The model that a hero's unit is built with, as <see cref="NormalRoleInit"/> sets it up: to be read ahead.
    /// </summary>
    public static string ModelOf(HeroInfo hero) =>
        ModelName(Zer.Row<ActorshowData>(hero.Prototype.actorShowId), hero.FashionId, HeldWeapon(hero)?.code ?? 0);

    public string GetAniName(AniType aniType)
    {
        var (named, standard) = aniType switch
        {
            AniType.IDLE1 => (actorShow.idle1Ani, "idle1"),
            AniType.IDLE2 => (actorShow.idle2Ani, "idle2"),
            AniType.IDLE1LOSE => (actorShow.loseidleAni, "weak1"),
            AniType.IDLE1WIN => (actorShow.winIdleAni, "idlewin1"),
            AniType.RUN1 => (actorShow.runAni, "run1"),
            AniType.WIN1 => (actorShow.winAni, "win1"),
            AniType.WEAK1 => (actorShow.weakAni, "weak1"),
            AniType.BLOCK1 => (actorShow.blockAni, "block1"),
            AniType.HURT1 => (actorShow.hurtAni, "hurt1"),
            AniType.DEAD1 => (actorShow.deadAni, "dead1"),
            AniType.LOSE1 => (actorShow.loseAni, "lose1"),
            AniType.READY => (actorShow.readyAni, "ready"),
            AniType.DOWN1 => (actorShow.downAni, "down1"),
            _ => (null, null),
        };
        if (standard != null)
            return string.IsNullOrEmpty(named) ? standard : named;

        Log.Error($"not contain {aniType}");
        return GetAniName(AniType.IDLE1);
    }

    public void AniDurationSave(string aniName, float duration) => dic_aniDuration[aniName] = duration;

    public float GetAniDuration(AniType aniType) => GetAniDuration(GetAniName(aniType));

    /// <returns>0 where the unit has no body yet, as one still loading plays nothing.</returns>
    public float GetAniDuration(string aniName)
    {
        if (m_roleMono?.skeletonAnimation == null)
            return 0;
        if (!dic_aniDuration.TryGetValue(aniName, out float duration))
            Log.Error($"{modelName} not have Ani {aniName}");
        return duration;
    }

    /// <summary>Called before the view reads a model's animations; no check is made at that point.</summary>
    public void CheckSkillAni(Figure figure) { }

    /// <summary>Reports a skill effect whose fire animation the model lacks.</summary>
    public void CheckSkillEffAni(Figure figure, int skillEffId)
    {
        if (Zer.Row<SkilleffData>(skillEffId).Show is { fireAni.Length: > 0 } show
            && figure.Skeleton.Data.FindAnimation(show.fireAni) == null)
        {
            Log.Error($"{modelName} no have animation <{show.fireAni}>==skilleffID:{skillEffId}==skillShowID:{show.id}");
        }
    }

    internal static string ModelName(ActorshowData show, int fashionId, int weaponCode) =>
        Zer.inst.GetExcelData<FashionData>(fashionId) is { } fashion ? $"{show.roleBefore}_{fashion.resources}_{weaponCode}" : "";
}
