namespace Zerith.Client.Battle;

/// <summary>The state of the one running battle, and the look-ups that all its parts share.</summary>
public sealed class BattleCache
{
    public static readonly BattleCache Inst = new();

    public bool IsBattleEnd { get; set; }

    /// <summary>A result has been found: the turn flow takes no further step and plays out the end.</summary>
    public bool m_checkBattleEndResult { get; set; }

    public int m_checkBattleEndWinGroup { get; set; }

    /// <summary>A unit's skill use is being played.</summary>
    public bool IsSkillTime { get; set; }

    /// <summary>0.5 before the first turn; whole numbers are the player's turns, halves the enemy's.</summary>
    public float m_halfRound { get; set; }

    public bool p_isActing { get; private set; }

    /// <summary>The turn flow is busy, so the player's input is closed.</summary>
    public bool isActing
    {
        get => p_isActing;
        set
        {
            p_isActing = value;
            Zer.inst.Notify(NotifyConst.REFRESH_ACTIONBTN);
        }
    }

    public int Round => (int)MathF.Floor(m_halfRound);

    public int actGroup => m_halfRound % 1 != 0 ? 1 : 0;

    public bool IsHaveMainUI => CurrentBattle.Hud != null;

    public void Reset()
    {
        IsSkillTime = false;
        IsBattleEnd = false;
        m_checkBattleEndResult = false;
        m_checkBattleEndWinGroup = 0;
    }

    public void Winner(int winGroup)
    {
        IsBattleEnd = true;
        m_checkBattleEndResult = true;
        m_checkBattleEndWinGroup = winGroup;
    }

    public TerrainNews? GetTerrainNews(Vector2 place) => Zer.inst.nodeManager?.GetTerrainNews(place);

    public TerrainMono? GetTerrainMono(Vector2 place) => Zer.inst.nodeManager?.GetTerrainMono(place);

    public SceneObject? GetTerrain(Vector2 place) => Zer.inst.nodeManager?.GetTerrain(place);

    public int GetBattleWave(MissionData mission) => TableCell.Entries(mission.tollgateId).Length;

    public bool IsMainBoss(int actorId) => TableCell.Mentions(Zer.inst.battleManager?.m_tollgate.bossIds, actorId);

    /// <summary>Draws a free cell without a prop from the battle's seeded stream; (-1, -1) if there is none.</summary>
    public bool RandomPropPlace(out Vector2 place)
    {
        place = Board.NoPlace;
        if (Zer.inst.nodeManager is not { } board || Zer.inst.battleManager is not { } battle)
            return false;

        var free = board.dic_battleItem.Values.Where(cell => cell.m_propNews == null && cell.m_terrainNews.isEnter()).ToList();
        if (free.Count == 0)
            return false;

        place = free[battle.RandomRange(0, free.Count)].m_place;
        return true;
    }

    public void CheckSkillEffRes(List<int> skillEffIds, List<string> resNames)
    {
        foreach (int id in skillEffIds)
            CheckSkillEffRes(id, resNames);
    }

    /// <summary>Appends the sounds and effect models that the skill effect's show loads.</summary>
    public void CheckSkillEffRes(int skillEffId, List<string> resNames)
    {
        if (Zer.inst.GetExcelData<SkilleffData>(skillEffId)?.Show is not { } show)
            return;

        resNames.AddRange(TableCell.Entries(show.sound));
        if (show.ActorSound > 0 && Zer.inst.GetExcelData<SoundData>(show.ActorSound) is { } voice)
            resNames.Add(voice.name);

        ReadOnlySpan<int> effects =
            [show.atkEffId, show.fireEffId, show.hitEffects, show.hurtEffId, show.longEffId, show.triggerEffects];
        foreach (int effId in effects)
            CheckEffId(effId, resNames);
    }

    public void CheckEffId(int effId, List<string> resNames)
    {
        if (effId != 0 && Zer.inst.dataManager.TryGet(effId, out EffData? effect)
            && !string.IsNullOrEmpty(effect.effModel) && !resNames.Contains(effect.effModel))
        {
            resNames.Add(effect.effModel);
        }
    }

    /// <summary>The model of a unit of that actor which has no hero record, such as a summon.</summary>
    public string NoHeroCallPreModel(int actorID)
    {
        var actor = Zer.Row<ActorData>(actorID);
        var show = Zer.Row<ActorshowData>(actor.actorShowId);
        return RoleNews.ModelName(show, actor.fashion, RoleNews.DefaultWeapon(actor)?.code ?? 0);
    }
}
