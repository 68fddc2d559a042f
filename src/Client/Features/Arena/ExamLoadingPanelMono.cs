using System.Diagnostics;
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The versus screen before an arena battle: both teams' cards slide in, the names land, and then the battle is opened.
/// It lies above everything until the battle says that it has loaded.
/// </summary>
public sealed partial class ExamLoadingPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "ExamLoadingPanel";

    const int LevelWord = 80000002;
    const int RivalSlots = 4;
    const float SlideFrom = 500;
    const float SlideSeconds = 0.3f;
    const float NameScale = 2;
    const float NameSeconds = 0.8f;

    /// <summary>The light's show over the teams.</summary>
    const string LightShow = "in__cn";

    /// <summary>
    /// How far through the slide what follows the light begins to be set going: in its last frames, which draw little,
    /// after the costlier first ones that draw the cards most of their way and ask for the names' pictures.
    /// </summary>
    const float ShowTimedAt = 0.6f;

    /// <summary>
    /// Seconds into the light's show that its glow's copy is asked for: half the flares' flight before the impact.
    /// </summary>
    const float CopyLightAheadAfter = 0.15f;

    /// <summary>
    /// The teams are drawn just above the screen's backdrop, in the same layer, and the light and the words over them.
    /// </summary>
    const int TeamsAboveScreen = 1;
    const int LightAboveScreen = 2;

    /// <summary>The longest that the screen waits for its cards; one that comes later is drawn as it is.</summary>
    static readonly TimeSpan MostCardsWait = TimeSpan.FromSeconds(1);

    public float waitTime = 3;

    /// <summary>The display slots that hold a hero, the player's first.</summary>
    public readonly List<int> list_haveRole = [];

    public override GUILayerType LayerType => GUILayerType.Overlay;

    public override bool ManualReady => true;

    /// <summary>The join's stretch without collections runs on under it (<see cref="CollectionFreeJoin"/>).</summary>
    public override bool HasOwnCollections => true;

    readonly WorldCover m_cover = new();

    /// <summary>The cards' pictures, each made small for the size shown once it has come.</summary>
    readonly List<Task> m_cards = [];

    /// <summary>
    /// The cards' sheets whose small copies this screen holds while it lives: the lobby that made them may close first.
    /// </summary>
    readonly HashSet<PictureSheet> m_halvedHeld = [];
    Routine? m_covering;

    BattleReadAhead m_battleAhead => field ??= new(this);

    ExamloadingpanelNode m_node => GetNode<ExamloadingpanelNode>();

    SceneObject Child(string name, int slot) => m_node.otherDic[$"{name}_dic_{slot}"];

    protected override void Start()
    {
        // A step before the decodings that the teams ask for, so that these copies, which the screen's first frame
        // needs, are not queued behind them.
        CopyGlowsAhead();
        m_node.lbl_selfName.SceneObject.SetActive(false);
        m_node.lbl_enemyName.SceneObject.SetActive(false);
        AddNotifyListener(NotifyConst.LOADING_HIDE, OnClosePanel);
        StartRoutine(DrawEachStepUntilCovered());
        StartRoutine(BeReadyOnce());
    }

    /// <summary>
    /// Made out of view, the screen is first drawn a frame after this one and readied a part a step: loading runs its
    /// steps one after another undrawn, and building, filling, laying out and opening the screen in one frame cost up
    /// to nine milliseconds. From the frame that opens it, the cover draws each step (<see cref="CoverTheWorld"/>).
    /// </summary>
    IEnumerator DrawEachStepUntilCovered()
    {
        while (m_covering is null)
        {
            Time.IsEachStepDrawn = true;
            yield return null;
        }
    }

    /// <summary>
    /// The teams and names, set in the step after the one that copied the screen, as the two in one step filled a
    /// frame. The screen is still out of view, and shows them all at once as it opens a step later.
    /// </summary>
    Task ShowTeams()
    {
        m_node.obj_teams.CanvasSort(SceneObject.GetCanvaOrder() + TeamsAboveScreen);
        m_node.obj_light.CanvasSort(SceneObject.GetCanvaOrder() + LightAboveScreen);
        var cache = Zer.Cache;
        for (int entry = 0; entry < DataCache.TeamSize; entry++)
        {
            ShowSlot(entry, InSlot(cache.m_myTeam, entry), mirror: false);
            ShowSlot(entry + RivalSlots, InSlot(cache.m_enemyTeam, entry), mirror: true);
        }
        m_node.lbl_selfName.SetText(PlayerNames.Shown(DataCenter.Player.Name));
        m_node.lbl_enemyName.SetText(PlayerNames.Shown(cache.m_rival?.Name));
        // The screen opens once its pictures are decoded, as its first frame would otherwise wait for them over the
        // lobby; the light's sheet decodes while the cards slide in. The cards are drawn from their small copies alone.
        var decoding = SceneObject.DecodePicturesAhead(drawnFromCopies: Cards());
        DecodeLightAhead();
        return decoding;
    }

    /// <summary>
    /// A team's hero in a slot, or none. Indexed rather than queried, as the query's first call over the heroes cost
    /// the step that sets the teams a tenth of a millisecond.
    /// </summary>
    static HeroInfo? InSlot(HeroInfo?[] team, int slot) => slot < team.Length ? team[slot] : null;

    IEnumerator BeReadyOnce()
    {
        // In real time, as the copies are made: a clock that stands still between frames, or runs ahead of them, would
        // keep the screen shut or open it before its cards.
        long began = Stopwatch.GetTimestamp();
        bool IsLate() => Stopwatch.GetElapsedTime(began) > MostCardsWait;
        yield return null;
        var decoding = ShowTeams();
        yield return null;
        LayOutTextAhead();
        var glyphs = Label.GlyphsDrawnAhead();
        yield return Wait.Until(() => m_cards.Count >= list_haveRole.Count || IsLate());
        // Once every card has come, the screen waits only for work on other threads, which a clock that stands still
        // for such work waits for too: the decodings, the cards' and the glows' copies, and the text's glyphs. They are
        // mostly made ahead; where the screen still waits for them, it shows itself a step later, so that no frame both
        // waits and draws the whole screen for the first time. Left to the first band to wait for, they held the game's
        // thread for a frame or more that drew nothing.
        var made = Task.WhenAll([decoding, m_glows, glyphs, .. m_cards]);
        if (!made.IsCompleted)
        {
            BackgroundWork.Track(made);
            yield return Wait.Until(() => made.IsCompleted || IsLate());
            yield return null;
        }
        m_ReadyComplete = true;
    }

    protected override void OnClosing()
    {
        m_covering?.Stop();
        m_cover.Uncover();
        // What the cover hid comes back all at once, in a frame drawn whole: the battle's entrance under its veil.
        OpeningWhole.DrawNextInBands();
        base.OnClosing();
    }

    protected override void OnDestroy()
    {
        CollectionFreeJoin.VersusGone();
        m_battleAhead.LetGo();
        m_cover.Uncover();
        foreach (var sheet in m_halvedHeld)
            sheet.LetGoHalved();
        base.OnDestroy();
    }

    /// <summary>Runs at each frame's end, after what it created has started and before the frame is drawn.</summary>
    IEnumerator CoverTheWorld()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            m_cover.Cover();
        }
    }

    void ShowSlot(int slot, HeroInfo? hero, bool mirror)
    {
        Child("obj_item", slot).SetActiveCheck(hero is not null);
        Child("obj_plate", slot).SetActiveCheck(hero is not null);
        if (hero is null)
            return;
        list_haveRole.Add(slot);
        var looks = hero.Prototype.Looks;
        var card = Child("spr_playerSkillCard", slot);
        card.Required<Image>().SetSprite(looks.skillShow, HalveCard, scale: 1, isDrawnFromCopy: true);
        if (CardOffset(looks.position) is { } offset)
            card.LocalPosition = new Vector3(mirror ? -offset.X : offset.X, offset.Y, 0);
        Child("lbl_playerName", slot).Required<Label>().SetText(hero.Prototype.NameByWord);
        Child("lbl_playerLv", slot).Required<Label>().SetText($"{Zer.inst.Word(LevelWord)}  {hero.Level}");
    }

    /// <summary>"x|y", or nothing for a card that stays where the layout puts it.</summary>
    internal static Vector2? CardOffset(string position) =>
        position.Split('|') is [var x, var y]
            ? new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
            : null;

    protected override void OnOpened()
    {
        base.OnOpened();
        // Its first frame covers the whole window, still but for the cards beginning to slide.
        OpeningWhole.DrawNextInBands();
        m_covering = StartRoutine(CoverTheWorld());
        foreach (int slot in list_haveRole)
        {
            var card = Child("spr_playerSkillCard", slot);
            card.SetActive(true);
            float laidOut = card.LocalPosition.X;
            card.LocalPosition = card.LocalPosition with { X = slot < RivalSlots ? SlideFrom : -SlideFrom };
            card.TweenLocalX(laidOut, SlideSeconds);
        }
        StartRoutine(ScaleNamesInAhead());
        Invoke(PlayEff, SlideSeconds);
        StartRoutine(TimeTheShowAhead(Time.Seconds + SlideSeconds));
    }

    /// <summary>The light comes as the cards come to rest, with the names scaling in.</summary>
    void PlayEff()
    {
        m_node.ui_eff_vslight.SetActive(true);
        if (!IsLightPosed)
            PlayUISkeletonAni(m_node.ui_eff_vslight, 0, LightShow, false);
        foreach (var name in Names)
        {
            name.SceneObject.SetActive(true);
            name.SceneObject.TweenScale(NameScale, NameSeconds).From();
        }
    }

    /// <summary>
    /// Sets going, while the cards slide, what follows the light, each timed from the moment the light comes: set going
    /// by the light, they added to its first frame, the show's costliest. The battle is read ahead after the light's
    /// show, the costliest to draw, and before the battle starts. First, the light is posed.
    /// </summary>
    IEnumerator TimeTheShowAhead(float lightComes)
    {
        yield return Wait.Seconds(SlideSeconds * ShowTimedAt);
        // First the light, whose pose must be taken before it shows, even where frames come slowly; then one a frame,
        // as all in one doubled the logic of a frame at the slide's end.
        PoseLightAhead();
        yield return null;
        StartRoutine(CopyLightAhead(lightComes - Time.Seconds + CopyLightAheadAfter));
        yield return null;
        Invoke(ReadBattleAhead, lightComes - Time.Seconds + LightSeconds());
        yield return null;
        StartRoutine(RestNamesAhead(lightComes - Time.Seconds + (NameSeconds * RestingAheadAt)));
        yield return null;
        Invoke(StartLoading, lightComes - Time.Seconds + (waitTime > 1 ? waitTime - 1 : 0));
    }

    /// <summary>Whether the light's figure stands hidden at its show's start (<see cref="PoseLightAhead"/>).</summary>
    internal bool IsLightPosed { get; private set; }

    /// <summary>
    /// Poses the light's figure at its show's start while it is still hidden, since a hidden figure is not played on,
    /// to keep making and posing its skeleton out of the light's first frame. Where the light already shows, as on a
    /// slow machine, it is left to play on from where it is.
    /// </summary>
    void PoseLightAhead()
    {
        if (m_node.ui_eff_vslight.ActiveSelf || m_node.ui_eff_vslight.GetComponent<UIFigure>() is not { Data: not null } light)
            return;
        light.Animator.Play(0, LightShow, false);
        IsLightPosed = true;
    }

    /// <summary>How long the light's show plays, from its figure's data.</summary>
    float LightSeconds() =>
        m_node.ui_eff_vslight.GetComponent<UIFigure>()?.Data?.FindAnimation(LightShow)?.Duration ?? 0;

    /// <summary>
    /// The glow that comes with the light's impact lies still as it fades, so its copy is made while the flares fly in,
    /// once the sheet size it is drawn from has decoded. It is asked for halfway through their flight, in a frame that
    /// draws little, rather than in the busy frame that plays the light.
    /// </summary>
    IEnumerator CopyLightAhead(float after)
    {
        yield return Wait.Seconds(after);
        var light = m_node.ui_eff_vslight.GetComponent<UIFigure>();
        while (light is not null && !light.CopyAhead())
            yield return null;
    }

    /// <summary>
    /// Asks again every few seconds; the screen system refuses a battle screen that is already opening. The screen's
    /// copy is made in this step, which asks, and taken in the one that opens it.
    /// </summary>
    void StartLoading()
    {
        Invoke(StartLoading, waitTime);
        m_battleAhead.CopyScreenAhead();
        GUIScreenManager.ShowScreen(BattlePanelMono.ScreenName, screen => screen.Opening = _ =>
        {
            Zer.inst.soundManager?.StopBgm();
            Notify(NotifyConst.UI_ACTIVEMANUAL, false);
            World.LoadScene("battle");
        });
    }

    void OnClosePanel(object?[] args) => CloseThis();
}
