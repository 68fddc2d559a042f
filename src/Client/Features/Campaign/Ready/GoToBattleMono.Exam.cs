namespace Zerith.Client.Features;

public sealed partial class GoToBattleMono
{
    const int FallbackTeam = 1;
    const int NoExamAttemptsWord = 80420026;

    int[]? m_teamIds;

    static Task? s_rivalRehearsed;

    static ProtoRank? m_exam => Zer.Cache.m_examReq?.Res?.Exam;

    public void JoinCVC()
    {
        if (Zer.Cache.m_examTimes != 0)
            ProtocolGame_SendRequest.CreateBatle4Exam();
        else
            TextTips(NoExamAttemptsWord);
    }

    /// <summary>
    /// The rival's heroes by display slot, null for an empty slot and for one whose hero the rival's record or the
    /// tables lack. The rival's gear is read once for them all, each hero taking what it wears.
    /// </summary>
    internal static HeroInfo?[] RivalTeam(ProtoRival? rival)
    {
        var team = new HeroInfo?[DataCache.TeamSize];
        RivalGear? gear = null;
        for (int slot = 0; slot < team.Length; slot++)
        {
            int location = rival?.HeroLocs?.ElementAtOrDefault(slot) ?? 0;
            if (location == 0 || rival?.Heros?.GetValueOrDefault(location) is not { } record
                || Zer.inst.dataManager.Find<ActorData>(record.Id) is not { } actor)
                continue;
            gear ??= RivalGear.Of(rival);
            var hero = new HeroInfo(actor);
            hero.InitHero(record);
            hero.UpgradeHero(gear.Equips, gear.Weapons, actor.unlockIntimacy);
            team[slot] = hero;
        }
        return team;
    }

    /// <summary>
    /// Once a run, on another thread, finds the belt's row and makes a rival's team as the join's answer will, so that
    /// the answer's frame does not run that code for the first time, which costs about five times as much. The rival is
    /// the player's own hero wearing the tables' first piece and stigmas; only the tables are read, which do not change
    /// while the game plays. The same run binds the launcher's native code (<see cref="CodeAhead"/>), finds the versus
    /// screen's class by its name as the answer's handler will, and makes the canvas that the screen copies its glows
    /// ahead with (<see cref="FirstDrawing.ReadyCopyingAhead"/>).
    /// </summary>
    internal static Task RehearseRivalTeam(HeroInfo hero, int belt)
    {
        var (id, weapon, level, star) = (hero.Id, hero.Weapon, hero.Level, hero.Star);
        return s_rivalRehearsed ??= Task.Run(() =>
        {
            _ = BeltOf(belt);
            RivalTeam(RivalLike(id, weapon, level, star));
            CodeAhead.Prepare(CodeAhead.WithNested(typeof(GoToBattleMono)));
            _ = GUIScreenLoaderQ7.GetTypeFromAssetName(ExamLoadingPanelMono.ScreenName);
            FirstDrawing.ReadyCopyingAhead();
        });
    }

    internal static ProtoRival RivalLike(int hero, int weapon, int level, int star)
    {
        const string Piece = nameof(RivalLike);
        int equipment = Zer.Rows<EquipmentData>().FirstOrDefault()?.id ?? 0;
        int stigma = Zer.Rows<StigmataData>().FirstOrDefault()?.id ?? 0;
        return new()
        {
            HeroLocs = [hero],
            Heros = new()
            {
                [hero] = new()
                {
                    Id = hero, Level = level, Star = star, Weapon = weapon, Armor = Piece,
                    Hole1StigmataId = stigma, Hole2StigmataId = stigma, Hole3StigmataId = stigma,
                },
            },
            Weapons = new() { [weapon] = new() { Id = weapon, Level = level } },
            Equips = new() { [Piece] = new() { Id = Piece, EquipmentId = equipment, HeroId = hero, Level = level } },
        };
    }

    /// <summary>The arena's row for a belt: it names the missions that its battles are drawn from.</summary>
    static ExaminationData? BeltOf(int? belt)
    {
        foreach (var row in Zer.Rows<ExaminationData>())
        {
            if (row.group == belt)
                return row;
        }
        return null;
    }

    /// <summary>All that the rival's heroes may wear, by instance id and by table id.</summary>
    sealed record RivalGear(Dictionary<string, EquipInfo> Equips, Dictionary<int, WeaponInfo> Weapons)
    {
        public static RivalGear Of(ProtoRival rival) => new(
            (rival.Equips ?? []).ToDictionary(entry => entry.Key, entry => new EquipInfo(entry.Value)),
            RivalWeapons(rival).ToDictionary(weapon => weapon.Id));

        static IEnumerable<WeaponInfo> RivalWeapons(ProtoRival rival)
        {
            foreach (var (id, record) in rival.Weapons ?? [])
            {
                if (Zer.inst.dataManager.Find<WeaponData>(id) is not { } row)
                    continue;
                var weapon = new WeaponInfo(row, record.Level, record.SkillLevel);
                weapon.Refresh(record);
                yield return weapon;
            }
        }
    }

    void CreateBatle4ExamBack(Request request)
    {
        var (teams, cache) = (DataCenter.Instance.Teams, Zer.Cache);
        cache.m_battleBackGUI = ExamPanelMono.ScreenName;
        cache.missionID = request.Res?.Int32_1 ?? 0;
        m_pTeam = teams.GetValueOrDefault(Zer.Row<ChapterData>(Zer.m_chapterCVCId).team)
            ?? teams.GetValueOrDefault(FallbackTeam) ?? m_pTeam;
        m_teamIds = m_pTeam?.Slots ?? m_teamIds;
        if (m_teamIds is null)
        {
            Log.Error("The exam cannot start: the player has no team.");
            return;
        }

        FieldTeam(m_teamIds);
        cache.chaosId = 0;
        if (BeltOf(m_exam?.Belt) is { } belt)
            cache.missionID = PickOne(belt.missonId);
        cache.m_rival = request.Res?.Rival;
        RivalTeam(cache.m_rival).CopyTo(cache.m_enemyTeam);

        SceneObject.GetOrAddComponent<VersusCards>().MakeAhead([.. cache.m_myTeam, .. cache.m_enemyTeam]);
        cache.battleEnter = DataCache.EmptyScene;
        if (World.ActiveSceneName != DataCache.EmptyScene)
            World.LoadScene(DataCache.EmptyScene);
        // The lobby, under its wait, stands as it is while the versus screen is built over it.
        OpeningWhole.HoldPicture();
        CollectionFreeJoin.VersusComes();
        GUIScreenManager.ShowScreen(ExamLoadingPanelMono.ScreenName, null, null, true);
    }
}
