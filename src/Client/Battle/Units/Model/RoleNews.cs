namespace Zerith.Client.Battle;

/// <summary>
/// The logic of one unit on the board. What a resumed battle needs lives in the wrapped <see cref="FightUnit"/>; the
/// rest is rebuilt from the tables. The model works without a view.
/// </summary>
public sealed partial class RoleNews
{
    const int ChaosStageType = 2;

    /// <summary>A new unit. A level below 1 takes the hero's or the stage's.</summary>
    public RoleNews(int actorID, int group, HeroInfo? obj = null, int lv = 0, bool isCall = false)
    {
        BattleManager battle = Zer.Battle;
        m_fightUnit = new FightUnit();
        battle.SetFightUnit(m_fightUnit);
        m_HeroInfo = obj;
        this.group = group;
        currentToRight = group == Groups.Player;
        newsID = battle.NextNewsID;
        this.lv = lv >= 1 ? lv : obj?.Level ?? StageLevel(battle);

        NormalRoleInit(obj?.Id ?? actorID);

        m_fightUnit.ActorId1 = actor.id;
        m_fightUnit.Weapon1 = weapon.id;
        // Drawn last, because the set-up may itself draw from the battle's stream.
        m_fightUnit.RandomPlus = battle.RandomRange(0, Zer.inst.m_randomCount);
    }

    /// <summary>A unit of a resumed battle: it keeps the record's hit points, shield and charge.</summary>
    public RoleNews(FightUnit fightUnit)
    {
        m_fightUnit = fightUnit;
        m_place = new Vector2(fightUnit.X, fightUnit.Y);
        int actorID = fightUnit.ActorId2 != 0 ? fightUnit.ActorId2 : fightUnit.ActorId1;
        m_normalRole.Init(Zer.Row<ActorData>(fightUnit.ActorId1 != 0 ? fightUnit.ActorId1 : actorID), lv, null);
        NormalRoleInit(actorID);
    }

    public FightUnit m_fightUnit { get; }
    public HeroInfo? m_HeroInfo { get; }
    public RoleMono? m_roleMono { get; set; }

    public int newsID { get => m_fightUnit.Id; set => m_fightUnit.Id = value; }
    public int group { get => m_fightUnit.Group; set => m_fightUnit.Group = value; }
    public bool currentToRight { get => m_fightUnit.CurrentToRight; set => m_fightUnit.CurrentToRight = value; }
    public int lv { get => m_fightUnit.Lv; set => m_fightUnit.Lv = value; }
    public int fashionId { get => m_fightUnit.FashionId; set => m_fightUnit.FashionId = value; }

    /// <summary>The actor that the unit is now; a shape shift changes it.</summary>
    public ActorData actor { get; private set; }
    public ActorshowData actorShow { get; private set; }
    public WeaponData weapon { get; private set; }
    public int normalSkillLv { get; private set; }
    public int m_weaponCode { get; private set; }
    public int m_stigmaSkillId { get; private set; }

    /// <summary>The stage's battle-wide buffs have been applied.</summary>
    public bool isBattleBuff { get; set; }

    /// <summary>A unit that acts without ever being seen, such as a stage's monitor.</summary>
    public bool IsUnseen => actor.location == ActorLocation.Bodiless;

    public bool IsGroupActing => group == BattleCache.Inst.actGroup;

    /// <summary>Sets the unit up as that actor: at creation, on a change of body and on a reset.</summary>
    [MemberNotNull(nameof(actor), nameof(actorShow), nameof(weapon))]
    public void NormalRoleInit(int actorID)
    {
        actor = Zer.Row<ActorData>(actorID);
        actorShow = Zer.Row<ActorshowData>(actor.actorShowId);
        weapon = WeaponAs(actor) ?? throw new InvalidDataException($"Actor {actorID} has no weapon.");
        fashionId = FashionAs(actor);
        m_weaponCode = WeaponCodeAs(actorShow, weapon);
        normalSkillLv = Math.Max(1, m_HeroInfo?.WeaponInfomation?.SkillLevel ?? DefaultSkillLevel(actor) ?? normalSkillLv);
        int chainId = m_HeroInfo?.StigmataInfo.ChainId ?? 0;
        m_stigmaSkillId = chainId > 0 ? Zer.Row<StigmatacombiData>(chainId).skillId : 0;

        if (m_fightUnit.Weapon1 == 0)
            SetUpValues();

        CheckRange();

        if (!isBattleBuff && Zer.inst.battleManager is { } battle)
        {
            isBattleBuff = true;
            battle.BattleBuffCheck(this);
        }
    }

    /// <summary>The unit's own seeded stream, whose cursor its record keeps.</summary>
    SeededStream Stream => field ??= new SeededStream(() => m_fightUnit.RandomPlus, cursor => m_fightUnit.RandomPlus = cursor);

    /// <summary>The next value, in [0, 1), of the unit's own seeded stream.</summary>
    public float RandomValue() => Stream.Value();

    public int RandomRange(int min, int max) => Stream.Range(min, max);

    public float RandomRange(float min, float max) => Stream.Range(min, max);

    public override string ToString() => $"unit {newsID} (actor {actor.id})";

    internal static WeaponData? DefaultWeapon(ActorData actor) =>
        WeaponFields(actor) is [var id, _, ..] ? Zer.inst.GetExcelData<WeaponData>(TableCell.Int(id)) : null;

    static int? DefaultSkillLevel(ActorData actor) => WeaponFields(actor) is [_, _, var level, ..] ? TableCell.Int(level) : null;

    static string[] WeaponFields(ActorData actor) => actor.weaponId.Split('*');

    static int StageLevel(BattleManager battle) =>
        battle.m_tollgate.terrianType == ChaosStageType ? battle.m_chaosLevel : battle.m_mission.monsterLevel;

    WeaponData? WeaponAs(ActorData body) => m_HeroInfo is { } hero && hero.Id == body.id
        ? HeldWeapon(hero)
        : DefaultWeapon(body) ?? weapon;

    /// <summary>The weapon that a hero of the player's or a rival's holds, if any.</summary>
    static WeaponData? HeldWeapon(HeroInfo hero) => Zer.inst.GetExcelData<WeaponData>(hero.WeaponInfomation?.Id ?? 0);

    int FashionAs(ActorData body) => m_HeroInfo?.FashionId ?? body.fashion;

    // A body keeps the first weapon's look unless its show asks for the change.
    int WeaponCodeAs(ActorshowData show, WeaponData? held) =>
        held != null && (m_weaponCode == 0 || show.changeWeapon == 1) ? held.code : m_weaponCode;

    void SetUpValues()
    {
        m_normalRole.Init(actor, lv, m_HeroInfo);
        ShieldChange((int)MathF.Floor(Property(PROPERTY.SHIELD) * StageFactor(StageAttribute.Shield)), 0);
        ResetInitCD();
        HPChange(HpMax, false);
    }
}
