namespace Zerith.Client.Tests;

// The versus screen: the heroes' cards that the lobby makes small ahead, the battle's map and preloads that it reads
// ahead, and the frames in which it is built out of view.
public partial class ArenaScreenTests
{
    [Fact]
    public void The_lobby_makes_every_heros_card_small_ahead_at_the_size_that_the_versus_screen_shows_them_until_it_closes()
    {
        DecodedSheets.KeepForSoftware();
        try
        {
            Zer.Cache.KeepExam(OwnRecord());
            var lobby = Open<ExamPanelMono>(ExamPanelMono.ScreenName);
            Settle();
            // Those of heroes out of the team too: the rival's team is known only at the join's answer.
            var cards = Zer.Rows<ActorshowData>().Where(looks => looks.skillShow.Length > 0)
                .Select(looks => Zer.Resources.GetLoadedAssetHolder(looks.skillShow)?.asset as Picture).ToList();
            Assert.True(cards.Count > DataCache.TeamSize);
            Assert.All(cards, picture => Assert.True(picture is not null && SpinWait.SpinUntil(() =>
                Enumerable.Range(1, PictureSheet.MostHalvings).Any(halvings => picture.Sheet.Halved(halvings) is not null),
                TimeSpan.FromSeconds(5))));

            var card = Zer.Resources.GetLoadedAssetHolder(
                DataCenter.Instance.Heros[Kestrel].Prototype.Looks.skillShow)?.asset as Picture;
            Assert.NotNull(card);
            Zer.Cache.m_myTeam[0] = DataCenter.Instance.Heros[Kestrel];
            var versus = Open<ExamLoadingPanelMono>(ExamLoadingPanelMono.ScreenName);
            var shown = Find(versus, "spr_playerSkillCard_dic_0").Required<Image>();
            Assert.Same(card, shown.Picture);
            Assert.True(Vector2.Distance(card.Size * VersusCards.ShownScale, shown.Rect.ScreenBounds().Size) < 0.01f);

            // The lobby closes before the versus screen does, which holds the small copies that it shows until it closes.
            int halvings = Enumerable.Range(1, PictureSheet.MostHalvings)
                .First(halvings => card.Sheet.Halved(halvings) is not null);
            lobby.SceneObject.Destroy();
            Host.Step();
            Assert.NotNull(card.Sheet.Halved(halvings));
            versus.SceneObject.Destroy();
            Host.Step();
            Assert.Null(card.Sheet.Halved(halvings));
        }
        finally
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
    }

    [Fact]
    public void The_versus_screen_holds_the_battles_map_read_ahead_and_a_copy_of_it_until_it_goes()
    {
        var mission = Zer.Rows<MissionData>().First(mission => mission.backGround.Length > 0);
        (Zer.Cache.m_myTeam[0], Zer.Cache.missionID) = (DataCenter.Instance.Heros[Kestrel], mission.id);
        var versus = Open<ExamLoadingPanelMono>(ExamLoadingPanelMono.ScreenName);
        // Long enough for the battle, which would load the map itself, not to be asked for meanwhile.
        versus.waitTime = 1000;

        // The map is read on another thread, in real time, which frames stepped at once do not wait for.
        Assert.True(StepInRealTimeUntil(() => Zer.Resources.GetLoadedAssetHolder(mission.backGround) is { m_refRealCount: > 0 }));
        var map = Zer.Resources.GetLoadedAssetHolder(mission.backGround)!;
        var template = Assert.IsType<Template>(map.asset);
        Assert.Equal(1, map.m_refRealCount);
        // Copied a piece a frame, for the battle to take as it places its map; one that it did not take goes with the screen.
        Assert.True(Host.RunUntil(() => template.CopiesAhead == 1));
        versus.SceneObject.Destroy();
        Host.Step();
        Assert.Equal(0, map.m_refRealCount);
        Assert.Equal(0, template.CopiesAhead);
    }

    [Fact]
    public void The_versus_screen_holds_each_of_the_battles_preloads_once_read_ahead_and_copies_those_that_it_copies_once()
    {
        Zer.Cache.m_myTeam[0] = DataCenter.Instance.Heros[Kestrel];
        var versus = Open<ExamLoadingPanelMono>(ExamLoadingPanelMono.ScreenName);
        // Long enough for the battle, which would load them itself, not to be asked for meanwhile.
        versus.waitTime = 1000;
        var preloads = BattleCenter.PreloadNames();

        // The readings are on other threads, in real time, which frames stepped at once do not wait for; stepped without a
        // pause, a loaded machine's slow readings let the screen's wait run out and the battle open.
        Assert.True(StepInRealTimeUntil(() => preloads.TrueForAll(Zer.Resources.IsLoaded), seconds: 10));
        Assert.NotEqual("battle", World.ActiveSceneName);
        // The templates that the battle copies as it is set up, once or for each of the board's cells, are copied ahead, and
        // the copies let go with the screen.
        (string Name, int Copies)[] copies = [(ResConst.TEMPLATE_HITNUM, 1), (ResConst.TEMPLATE_BATTLETIPSPANEL, 1),
            (ResConst.TEMPLATE_T_EFF1_MOVELIGHT, 1), (ResConst.TEMPLATE_TERRAINITEM, Board.Places.Count)];
        Assert.True(Host.RunUntil(() => Array.TrueForAll(copies, copied => Copied(copied.Name)?.CopiesAhead == copied.Copies)));
        versus.SceneObject.Destroy();
        Host.Step();
        Assert.All(copies, copied => Assert.Equal(0, Copied(copied.Name)?.CopiesAhead));

        static Template? Copied(string name) => Zer.Resources.GetLoadedAssetHolder(name)?.asset as Template;
    }

    /// <summary>
    /// The names land scaled in with the light's first frame, drawn from pictures made while the cards slide: asked for later,
    /// the frame that shows them would wait for them, or draw as ever.
    /// </summary>
    [Fact]
    public void The_versus_screen_asks_for_both_names_scale_in_pictures_before_the_light_shows_them()
    {
        (Zer.Cache.m_myTeam[0], Zer.Cache.m_enemyTeam[0]) =
            (DataCenter.Instance.Heros[Kestrel], DataCenter.Instance.Heros[Kestrel]);
        GUIScreenManager.ShowScreen(ExamLoadingPanelMono.ScreenName);
        // Drawn as the window would, each step from the first: the pictures are made for the window's view.
        void DrawnStep()
        {
            Host.Render().Dispose();
            Host.Step();
        }
        Assert.True(HeadlessHost.StepUntil(
            () => GUIScreenManager.GetScreenFromName(ExamLoadingPanelMono.ScreenName) is { IsOpen: true }, 5, DrawnStep));
        var versus = Assert.IsType<ExamLoadingPanelMono>(GUIScreenManager.GetScreenFromName(ExamLoadingPanelMono.ScreenName));
        versus.waitTime = 1000;
        Label[] names = [Find(versus, "lbl_selfName").Required<Label>(), Find(versus, "lbl_enemyName").Required<Label>()];

        Assert.True(HeadlessHost.StepUntil(() => names[0].SceneObject.ActiveSelf, 5, DrawnStep));
        Assert.All(names, name => Assert.True(name.IsToldToScaleIn, name.Name));
        versus.SceneObject.Destroy();
        Host.Step();
    }

    /// <summary>
    /// The light is posed at its show's start while the cards slide, and stands there hidden, unplayed: the frame that shows
    /// it has played it that frame's time on, as one played as it shows would be, and no more.
    /// </summary>
    [Fact]
    public void The_versus_screens_light_plays_from_its_start_in_the_frame_that_shows_it()
    {
        Zer.Cache.m_myTeam[0] = DataCenter.Instance.Heros[Kestrel];
        GUIScreenManager.ShowScreen(ExamLoadingPanelMono.ScreenName);
        Until(() => GUIScreenManager.GetScreenFromName(ExamLoadingPanelMono.ScreenName) is { IsOpen: true });
        var versus = Assert.IsType<ExamLoadingPanelMono>(GUIScreenManager.GetScreenFromName(ExamLoadingPanelMono.ScreenName));
        versus.waitTime = 1000;
        var light = Find(versus, "ui_eff_vslight");
        Until(() => versus.IsLightPosed || light.ActiveSelf);
        Assert.False(light.ActiveSelf);
        Assert.Equal(0, light.Required<UIFigure>().Animator.Current()!.Time);

        Until(() => light.ActiveSelf);
        var playing = light.Required<UIFigure>().Animator.Current();
        Assert.NotNull(playing);
        Assert.Equal("in__cn", playing.Animation.Name);
        Assert.Equal(Time.Delta, playing.Time, 1e-5f);
        versus.SceneObject.Destroy();
        Host.Step();
    }

    /// <summary>
    /// Steps that the versus screen waits for a card in, a few more than it takes to be ready once they have come.
    /// </summary>
    const int WaitingSteps = 3;

    [Fact]
    public void The_versus_screen_is_built_out_of_view_in_frames_that_are_drawn_before_the_one_that_opens_it()
    {
        Zer.Cache.m_myTeam[0] = DataCenter.Instance.Heros[Kestrel];
        GUIScreenManager.ShowScreen(ExamLoadingPanelMono.ScreenName);

        // The window's loop runs loading's steps one after another undrawn unless a step asks for its frame to be drawn.
        Assert.True(Host.RunUntil(() => Time.IsEachStepDrawn, 5));
        var versus = GUIScreenManager.Instance.GetComponentInChildren<ExamLoadingPanelMono>();
        Assert.NotNull(versus);
        Assert.Empty(versus.list_haveRole);
        // The teams come in the next step, drawn apart from the one that made the screen's copy.
        Host.Step();
        Assert.True(Time.IsEachStepDrawn);
        Assert.NotEmpty(versus.list_haveRole);
        Assert.False(versus.IsOpen);

        // A card yet to come, its first counted twice, holds it back: the steps that wait for it are drawn too, as are those
        // that lay its text out and open it. Run undrawn, they were one frame of the lobby held up to nine milliseconds.
        versus.list_haveRole.Add(versus.list_haveRole[0]);
        for (int step = 0; step < WaitingSteps; step++)
        {
            Host.Step();
            Assert.True(Time.IsEachStepDrawn);
            Assert.False(versus.IsOpen);
        }
        versus.list_haveRole.RemoveAt(versus.list_haveRole.Count - 1);
        Assert.True(Host.RunUntil(() =>
        {
            Assert.True(Time.IsEachStepDrawn);
            return versus.IsOpen;
        }, 5));
        // It holds its cards' small copies while it lives, which the other tests count.
        versus.SceneObject.Destroy();
        Host.Step();
    }
}
