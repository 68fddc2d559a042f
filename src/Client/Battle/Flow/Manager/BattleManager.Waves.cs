namespace Zerith.Client.Battle;

// From one wave to the next: choosing its tollgate, clearing the last, and waiting for the units' views.
public sealed partial class BattleManager
{
    /// <summary>A chaos wave stands halfway between two ordinary ones.</summary>
    const float HalfWave = 0.5f;

    public List<int> tollgateIDs = [];
    public int m_tollgateId;

    /// <summary>The first wave has opened, so later ones are flown into.</summary>
    bool IsFlyed;

    /// <summary>The template of every unit's view.</summary>
    internal const string ViewTemplate = "AI";

    /// <summary>Views of this wave that are still loading.</summary>
    int m_roleInitNum;

    internal readonly ViewCopiesAhead viewCopies = new();

    public TollgateData m_tollgate
    {
        get => field ?? throw new InvalidOperationException("No wave has been laid out.");
        private set;
    }

    public float m_wave
    {
        get => m_protoCampaign.Wave;
        set => Cache.m_wave = m_protoCampaign.Wave = value;
    }

    public bool isFinalWave => m_wave >= tollgateIDs.Count;

    public bool HaveNextTollgate(out float _nextWave, out int _nextTollgateId)
    {
        _nextWave = m_wave + HalfWave;
        if (m_mission.chaos == _nextWave && Cache.chaosId > 0)
        {
            _nextTollgateId = Cache.chaosId;
            return true;
        }

        _nextWave = MathF.Ceiling(_nextWave);
        _nextTollgateId = tollgateIDs.ElementAtOrDefault((int)_nextWave - 1);
        return _nextTollgateId > 0;
    }

    public void NextWave()
    {
        for (var parts = LayOutWave(); parts.MoveNext();)
        {
        }
        OpenWave();
    }

    /// <summary>Lays the next wave out on the board in parts, a frame each for the first wave only.</summary>
    IEnumerator LayOutWave()
    {
        HaveNextTollgate(out var wave, out m_tollgateId);
        m_wave = wave;
        m_tollgate = Zer.Row<TollgateData>(m_tollgateId);
        Zer.Board.SaveTempItem();
        ResetBattleData();
        yield return null;
        for (var parts = InitTollgate(); parts.MoveNext();)
            yield return null;
    }

    /// <summary>Asks for the laid-out wave's views; the last of them to stand opens it.</summary>
    void OpenWave()
    {
        InitSencePrefab();
        Hud?.RefreshWaveNum();
    }

    /// <summary>
    /// Reads the wave's music on another thread, its pack kept open until the music has come. Read after the views'
    /// parts, it would be read in the frame that first shows the battle.
    /// </summary>
    internal void ReadMusicAhead()
    {
        if (Zer.inst.GetExcelData<SoundData>(m_tollgate.backgroundMusic) is { name.Length: > 0 } music)
            StartRoutine(Zer.Resources.ReadAheadOpening(music.name, () => !IsUnderway));
    }

    /// <summary>
    /// Moves the finished wave's views under <paramref name="parent"/>; only the player's heroes go on.
    /// </summary>
    public void TempBattleItem(SceneObject parent)
    {
        foreach (var unit in UnitSnapshot())
        {
            unit.m_roleMono?.SceneObject.SetParent(parent, true);
            if (!unit.IsPlayerHero())
                RoleGoToDead(unit.newsID, false);
        }

        foreach (var item in m_battleItemDic.Values)
        {
            item.m_propPlayMono?.SceneObject.SetParent(parent, true);
            item.m_terrainMono.HideForeShowRange(true);
            (item.m_roleNews, item.m_propNews) = (null, null);
        }

        m_sceneMonitor?.GotoDead(false);
        m_sceneMonitor = null;
    }

    public void ResetBattleData()
    {
        casualties.ClearWave();
        m_readyRoles.Clear();
        m_preload.Unload();
        props.Clear();
        m_halfRound = BeforeFirstHalfRound;
        isActing = true;
        SkillPlayReset();
        BattleCache.Inst.Reset();
    }

    /// <summary>
    /// Asks for the view of each live unit, and counts those that will stand, for the last of them to open the wave
    /// (<see cref="RoleMonoInitEnd"/>). Loops, not queries (docs/architecture.md, Compiled ahead). Where the team's
    /// entrance opens the wave, the other sides' views start a step after the player's, as all of them starting in one
    /// step would make one long frame. The entrance hides the player's views as it plays, and they jump onto their
    /// cells afresh as it ends.
    /// </summary>
    public void InitSencePrefab()
    {
        var units = LiveUnits();
        m_roleInitNum = 0;
        foreach (var unit in units)
        {
            if (unit.m_roleMono is not null || GetBattleItem(unit.m_place) is not null)
                m_roleInitNum++;
        }
        bool isSpread = !IsFlyed && IsEnteredByTeam;
        List<RoleNews> others = [];
        foreach (var unit in units)
        {
            Statistics.AddRoleNews(unit);
            if (unit.m_roleMono is { } view)
                view.CreateBody();
            else if (isSpread && unit.group != Groups.Player)
                others.Add(unit);
            else
                AddNewRole(unit);
        }
        if (others.Count > 0)
            StartRoutine(AddOthersAfterPlayers(others));
    }

    /// <summary>
    /// Asks for the other sides' views in the routines of the step after the next, so that, like the player's a step
    /// before, they start after that step's figures' advance. Asked for late in the next step, they would start early
    /// in the one after, and advance their figures once more before the wave opens.
    /// </summary>
    IEnumerator AddOthersAfterPlayers(List<RoleNews> units)
    {
        yield return null;
        yield return null;
        foreach (var unit in units)
            AddNewRole(unit);
    }

    /// <summary>Takes a unit into the battle, when a wave is laid out or by a summons, and loads its view.</summary>
    public void AddNewRole(RoleNews _news)
    {
        if (roleDic.TryAdd(_news.newsID, _news))
            Statistics.AddRoleNews(_news);

        if (GetBattleItem(_news.m_place) is { } item)
            AddChild(ViewTemplate, item.m_terrainMono.SceneObject, view => view.AddComponent<RoleMono>().news = _news);
        else
            Log.Error($"{_news.actor.id}=={_news.actor.NameByWord}=={_news.m_place} === is Error");
    }

    /// <summary>Called by each view when its body stands; the last of a wave opens it.</summary>
    public void RoleMonoInitEnd(RoleMono _roleMono)
    {
        if (m_roleInitNum < 1)
            return;
        if (_roleMono.news.group != Groups.Player)
            _roleMono.HideOrShowBody(false);
        if (--m_roleInitNum > 0)
            return;

        if (!IsEnteredByTeam || IsFlyed)
            OpenStoodWave();
        else
            StartRoutine(OpenFirstWaveNextStep());
    }

    /// <summary>
    /// Where the team's entrance opens the first wave, it opens in the step after the one that starts its last views,
    /// before that step advances their figures, so that the entrance's first play and every view's first start do not
    /// fall in one frame. The entrance shows the same a frame later; only the unseen other sides idle a frame longer.
    /// </summary>
    IEnumerator OpenFirstWaveNextStep()
    {
        yield return null;
        OpenStoodWave();
    }

    void OpenStoodWave()
    {
        Hud?.RoundZero();
        ShowWeather(false);
        if (m_isLoad)
            ResumeWave();
        else if (IsFlyed)
            FlyIn();
        else
            OpenFirstWave();
        Hud?.RefreshWaveNum();
    }

    /// <summary>Puts the player's views back on their cells and shows everyone else.</summary>
    public void ShowAllInitChange()
    {
        foreach (var view in LiveViews())
        {
            if (view.news.group != Groups.Player)
                view.HideOrShowBody(true);
            else if (Zer.Board.GetTerrain(view.news.m_place) is { } cell)
                SetParentZero(view.SceneObject, cell, false);
        }
    }
}
