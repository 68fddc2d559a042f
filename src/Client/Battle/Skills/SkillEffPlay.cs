namespace Zerith.Client.Battle;

/// <summary>
/// One playback of a list of effects, as it lies on the battle's skill stack. When any of them has a back range the
/// list is played twice, the second time facing the other way.
/// </summary>
public sealed class SkillEffPlay(List<SkillEffectInfo> infos)
{
    readonly PreLoad m_preload = new(Zer.Battle);
    int m_executeIndex;

    public List<SkillEffectInfo> m_seInfoList { get; } = infos;

    /// <summary>The info being played.</summary>
    public SkillEffectInfo? m_seInfo { get; set; }

    /// <summary>The effect objects of that info, one for each target.</summary>
    public List<BaseEffectMono> list_effect { get; } = [];

    /// <summary>The raider is already dead, and falls when the play ends.</summary>
    public bool m_isDeadTrigger { get; set; }

    /// <summary>The number of passes; 0 until the play has started.</summary>
    public int m_maxExecute { get; set; }

    public bool m_isFinal { get; set; }

    public bool m_isCanExecute => m_maxExecute >= 0;

    public void AddEffect(BaseEffectMono effect) => list_effect.Add(effect);

    public void ClearEffect() => list_effect.Clear();

    public void Play()
    {
        if (m_maxExecute != 0)
        {
            BackExecuteSkill();
            return;
        }

        m_seInfoList.ForEach(info => info.ResetDirection());
        m_isFinal = !m_seInfoList.Exists(info => info.IsTurnBackAtk());
        m_maxExecute = m_isFinal ? 1 : 2;
        // Pushed now, so that whatever the front pass triggers is played before the back pass.
        if (!m_isFinal)
            Zer.Battle.m_skillStack.Push(this);

        foreach (string name in m_seInfoList.SelectMany(AssetsOf))
            m_preload.AddPreLoadName(name);
        foreach (var info in m_seInfoList)
        {
            if (info.m_skillShow is { buffIcon.Length: > 0 } show)
                CurrentBattle.Hud?.BuffIconAhead(show.buffIcon);
        }
        m_preload.StartPerLoad(ExecuteSkill);
    }

    public void BackExecuteSkill()
    {
        m_isFinal = true;
        m_executeIndex = 0;
        m_seInfoList.ForEach(info => info.TurnRound());
        ExecuteSkill();
    }

    /// <summary>Plays on until an effect hands over to its show, which returns here, or until the list ends.</summary>
    public void ExecuteSkill()
    {
        Zer.Battle.m_preload.MergePreload(m_preload.GetPreloadNames(), m_preload.GetRefMono);

        while (NextInfo() is { } info)
        {
            (info.m_raider as PropNews)?.UseEnd();
            if ((info.m_raiderRole is { isLive: false } && !m_isDeadTrigger) || !info.IsCanUse())
                continue;

            info.ShowSkillEffRange();
            info.Use(this);
            if (info.m_skillShow is { } show)
            {
                if (show.passiveDestroy == 1)
                    info.DestoryPassiveEff();
                Zer.Battle.PlaySkillShow(this);
                return;
            }
            Execute();
        }
        EndPass();
    }

    /// <summary>One strike: its sound, and the next hit of every effect object.</summary>
    public void Execute()
    {
        if (m_seInfo?.GetCurrentSound() is { Length: > 0 } sound)
            Zer.inst.soundManager?.Play(sound);
        foreach (BaseEffectMono effect in list_effect.ToArray())
            effect.Execute();
    }

    /// <summary>Waits out a show of that length, striking once itself if it has no hit keys, then plays on.</summary>
    public IEnumerator WaitNextSkillEff(float waitTime)
    {
        SkillshowData? show = m_seInfo?.m_skillShow;
        if (show is { skilleffDelayTime: > 0 })
        {
            yield return Wait.Seconds(show.skilleffDelayTime);
            waitTime -= show.skilleffDelayTime;
        }

        if (show == null || show.noEventHit == 1 || string.IsNullOrEmpty(show.fireAni))
        {
            Execute();
            if (show is { hitEffects: > 0 } && m_seInfo is { m_targetList.Count: > 0 })
                waitTime += Zer.inst.GetExcelData<EffData>(show.hitEffects)?.time ?? 0;
        }

        // The index already points at the next info, so this is the one after it; the tables are tuned to that.
        waitTime += m_seInfoList.ElementAtOrDefault(m_executeIndex + 1)?.m_skillShow?.skillshowDelayTime ?? 0;
        if (waitTime > 0)
            yield return Wait.Seconds(waitTime);

        m_seInfo?.m_raiderRole?.m_roleMono?.DispatchEvents();
        ExecuteSkill();
    }

    SkillEffectInfo? NextInfo()
    {
        ClearEffect();
        if (BattleCache.Inst.m_checkBattleEndResult)
            m_executeIndex = m_seInfoList.Count;
        if (m_executeIndex >= m_seInfoList.Count)
            return null;

        m_seInfo = m_seInfoList[m_executeIndex];
        m_seInfo.m_executeNum = m_executeIndex++;
        return m_seInfo;
    }

    void EndPass()
    {
        BattleManager battle = Zer.Battle;
        if (m_isFinal)
            m_seInfoList.ForEach(info => info.CheckUseNum());

        if (m_seInfo?.m_raiderRole is { m_roleMono: { } view } raider)
        {
            view.OrderNormalBody();
            if (m_isDeadTrigger && m_isFinal)
                battle.StartPlayDead(raider, null);
        }

        battle.SetDarker(null);
        battle.PlaySkillShowEnd(this);
    }

    static List<string> AssetsOf(SkillEffectInfo info)
    {
        List<string> names = [];
        if (info.m_skillShow is { } show)
            names.AddRange([.. CasterAssets(info, show), .. BodiesBroughtBy(info)]);
        BattleCache.Inst.CheckSkillEffRes(info.m_skillEffId, names);
        return names;
    }

    static IEnumerable<string> CasterAssets(SkillEffectInfo info, SkillshowData show)
    {
        if (info.m_raiderRole is not { m_roleMono: { } view } caster || string.IsNullOrEmpty(show.fireAni))
            return [];

        IEnumerable<string> effects = view.GetAniEffModel(show.fireAni) ?? [];
        string pose = caster.actorShow.skillShow;
        return info.m_skillEff.skillSource == SkillSource.Unique && !string.IsNullOrEmpty(pose) ? effects.Prepend(pose) : effects;
    }

    static IEnumerable<string> BodiesBroughtBy(SkillEffectInfo info)
    {
        SkilleffData row = info.m_skillEff;
        if (row.Kind == EFFECT.CALL && row.parameterC != 1)
            return [BattleCache.Inst.NoHeroCallPreModel(TableCell.Int(row.parameterA))];
        if (row.Kind != EFFECT.SHAPESHIFT)
            return [];

        info.CheckRange();
        return info.m_targetList.OfType<RoleNews>().Select(unit => unit.PreModelName(TableCell.Int(row.parameterA)));
    }
}
