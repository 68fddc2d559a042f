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
    /// How far through the slide what follows the light begins to be set going: in its last frames, which draw little, past
    /// the dearer first ones that draw the cards across most of their way and ask for the names' pictures.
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
        // A step before the decodings that the teams ask for, so that the copies are not queued behind them: they must be
        // made by the screen's first frame.
        CopyGlowsAhead();
        m_node.lbl_selfName.SceneObject.SetActive(false);
        m_node.lbl_enemyName.SceneObject.SetActive(false);
        AddNotifyListener(NotifyConst.LOADING_HIDE, OnClosePanel);
        StartRoutine(DrawEachStepUntilCovered());
        StartRoutine(BeReadyOnce());
    }

    /// <summary>
    /// Made out of view, the screen is first drawn in a frame after this one, and readied a part a step: loading runs its
    /// steps one after another undrawn, and building the screen, filling it, laying its text out and opening it made one
    /// frame of up to nine milliseconds. From the frame that opens it the cover draws each step (<see cref="CoverTheWorld"/>).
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
    /// The teams and names, set in the step after the one that made the screen's copy, which with them filled a frame of
    /// its own: the screen is still out of view, and shows them all at once as it opens, a step later.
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
        // The screen opens once its pictures are decoded, as its first frame would otherwise wait for them over the lobby;
        // the light's sheet decodes while the cards slide in. The cards are drawn from their small copies alone.
        var decoding = SceneObject.DecodePicturesAhead(drawnFromCopies: Cards());
        DecodeLightAhead();
        return decoding;
    }

    /// <summary>
    /// A team's hero in a slot, or none: indexed, as the query's first call over the heroes took a tenth of a millisecond
    /// or more of the step that sets the teams.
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
        // Once every card has come, all that the screen waits for is work on other threads, which a clock that stands
        // still for such work waits for too: the decodings, the cards' copies and the glows', and the text's glyphs, which
        // in half the runs where frames followed one another at once were still being rasterised as the first bands drew
        // the cards' names and levels, each then holding a band 0.3 to 1.8 ms. They are mostly made ahead; where the
        // screen still waited for them, it shows itself a step later, so that no frame both waits and draws the whole
        // screen for the first time. The glows' copies, two of 600 by 700 pixels on a window of 1334 by 750, took
        // 2.2 ms each on the pool; left to the first band to wait for, as in six runs of seven, one or two frames held the
        // game's thread for 0.7 to 1.4 ms each drawing nothing, and where they came later, up to four frames did.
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

    /// <summary>At the end of every frame, once whatever it created has started, and before the frame is drawn.</summary>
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
    /// Sets going, while the cards slide, what follows the light, each timed from the moment that the light comes: set going
    /// by the light, they took its first frame, the show's dearest, a tenth of a millisecond of its logic. After the light's
    /// show, which is the dearest to draw, and before the battle starts, the battle is read ahead. First, the light is posed.
    /// </summary>
    IEnumerator TimeTheShowAhead(float lightComes)
    {
        yield return Wait.Seconds(SlideSeconds * ShowTimedAt);
        // First the light, whose pose must be taken before the light shows, on a machine whose frames come slowly too; then
        // one a frame: all in one, they took a frame of the slide's end as much again of its logic.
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

    /// <summary>Whether the light's figure stands hidden at its show's start, posed by <see cref="PoseLightAhead"/>.</summary>
    internal bool IsLightPosed { get; private set; }

    /// <summary>
    /// Poses the light's figure at the start of its show while it is still hidden, where it stands until it shows: a hidden
    /// figure is not played on. Its skeleton made and posed in the light's first frame took 0.05 to 0.1 ms of that frame's
    /// logic. Not once the light shows, as where a busy machine's frames came too slowly: it plays from there.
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
    /// The glow that comes with the light's impact lies still as it fades: its copy is made while the flares fly in, once
    /// the size of the light's sheet that it is drawn from has decoded. It is asked for halfway through their flight, in a
    /// frame that draws little: the frame that plays the light also shows the names over the cards' last frames above the
    /// backdrop, and asking there cost it a few tenths of a millisecond more.
    /// </summary>
    IEnumerator CopyLightAhead(float after)
    {
        yield return Wait.Seconds(after);
        var light = m_node.ui_eff_vslight.GetComponent<UIFigure>();
        while (light is not null && !light.CopyAhead())
            yield return null;
    }

    /// <summary>
    /// Asks again every few seconds; the screen system refuses a battle screen that is already opening. The screen's copy
    /// is made in this step, which asks, and taken in the one that opens it.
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
