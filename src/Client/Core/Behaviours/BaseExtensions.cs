/*
 * Turns a stored option or an id into an open screen, and decides whether a chapter's unlock
 * conditions are met. TurnToOption hands plain numbers to TurnTo, which picks a chapter list, a
 * ready panel or a stage list, or shows a tip when the target is closed. A stage list may need a
 * round trip to the server: OpenSection sends the request, and the reply comes back through the
 * callback that Init registers, so Init must have run by then. The chosen chapter or battle type
 * is put in Zer.Cache before its screen is shown.
 */
using System.Globalization;

namespace Zerith.Client.Core;

/// <summary>Turns the "go to" options of tasks, banners, tips and the tutorial into navigation.</summary>
public sealed class BaseExtensions : BaseMono
{
    const int StageNotOpenWord = 80130038;
    const int ChapterNotOpenWord = 80007004;
    const int LastChapterListId = 100;
    const int AlwaysOpenChapterType = 99;

    /// <summary>
    /// Lets Init be called ahead of Start, which then finds the flag set and registers nothing
    /// more.
    /// </summary>
    bool m_inited;

    /// <summary>
    /// The first number of an unlock term. Numbering runs on from 1, so HeroLevel is 2 and HeroStar
    /// is 3.
    /// </summary>
    enum UnlockKind { PlayerLevel = 1, HeroLevel, HeroStar }

    public void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        RegisterDataProccessCallBack(OperationCode.GetSections, OpenSection);
    }

    protected override void Start() => Init();

    /// <summary>
    /// Follows a number (see <see cref="TurnTo"/>) or "screen|mode|argument", where mode 1 replaces
    /// <paramref name="guiScreen"/> and mode 2 closes every screen.
    /// </summary>
    public void TurnToOption(string? turnOption, Action? onClickClose = null, GUIScreen? guiScreen = null)
    {
        if (string.IsNullOrEmpty(turnOption))
            return;
        if (int.TryParse(turnOption, CultureInfo.InvariantCulture, out int id))
        {
            TurnTo(id, onClickClose);
            return;
        }

        if (guiScreen is not null)
            Zer.Cache.ReturnScreenResName = guiScreen.Name;
        string[] parts = turnOption.Split('|');
        string? mode = parts.ElementAtOrDefault(1);
        // For "name|1|7" the screen "name" gets "7" through DemandOpen, and guiScreen goes along
        // as the one to replace. With fewer than three parts no argument is passed.
        Action<GUIScreen>? passArgument = parts is [_, _, var argument, ..] ? screen => screen.DemandOpen(argument) : null;
        GUIScreenManager.ShowScreen(parts[0], passArgument, mode is "1" or "2" ? guiScreen : null, mode == "2");
    }

    /// <summary>Opens a chapter list (1 to 100), a chapter or a stage.</summary>
    public void TurnTo(int turnToId, Action? backClose = null)
    {
        if (turnToId <= 0)
            return;
        if (turnToId <= LastChapterListId)
        {
            Zer.Cache.LastChapter = 0;
            // List ids count from 1 but battle types from 0, so id 3 opens type 2.
            OpenChapter(0, turnToId - 1);
            return;
        }

        Zer.inst.dataManager.TryGetBaseData(turnToId, out var row);
        // The row's type decides the target. A stage or chapter that fails its guard drops to the
        // unguarded case of the same type, which only shows a tip.
        switch (row)
        {
            case MissionData mission when IsSectionOpening(turnToId):
                backClose?.Invoke();
                OpenReadyPanel(mission);
                break;
            case MissionData:
                TextTips(StageNotOpenWord);
                break;
            case ChapterData when DataCenter.Instance.Chapters.ContainsKey(turnToId):
                OpenSection(turnToId, backClose);
                break;
            case ChapterData:
                TextTips(ChapterNotOpenWord);
                break;
            default:
                Log.Error($"The jump's id {turnToId} names no stage or chapter");
                break;
        }
    }

    public void OpenChapter(int chapterId, int OpenBattleType)
    {
        Zer.Cache.OpenBattleType = OpenBattleType;
        // The battle type is remembered even while no chapters are held, but the map opens only
        // once there are some.
        if (DataCenter.Instance.Chapters.Count > 0)
            OpenChapterFinal(chapterId);
    }

    public void OpenChapterFinal(int chapterId, Action? backClose = null)
    {
        backClose?.Invoke();
        GUIScreenManager.ShowScreen(BattleMapMono.ScreenName, null, null, true);
    }

    /// <summary>Opens a chapter's stage list, asking the server for its stages first if this login has not yet.</summary>
    public void OpenSection(int chapterId, Action? onClickClose = null)
    {
        if (DataCenter.Instance.RequestedSections.Contains(chapterId))
            OpenSectionPanel(chapterId, onClickClose);
        else
            ProtocolGame_SendRequest.GetSections(chapterId);
    }

    public void OpenSectionPanel(int chapterId, Action? onClickClose = null)
    {
        Zer.Cache.LastChapter = chapterId;
        onClickClose?.Invoke();
        GUIScreenManager.CloseAllScreen(false);
        GUIScreenManager.ShowScreen("BattleSectionPanel", null, null, true);
    }

    public bool IsOpenChapter(int chapterId)
    {
        if (Zer.inst.GetExcelData<ChapterData>(chapterId) is not { } chapter)
            return false;
        if (chapter.chapterType == AlwaysOpenChapterType)
            return true;
        // All three requirements must hold. An empty condition has no terms and so passes, and a
        // precedentChapter or front of 0 or less asks for nothing.
        return chapter.unlockCondition.Split('|', StringSplitOptions.RemoveEmptyEntries).All(IsMet)
            && (chapter.precedentChapter <= 0 || IsChapterClear(chapter.precedentChapter))
            && (chapter.front <= 0 || IsSectionClear(chapter.front));
    }

    void OpenSection(Request req)
    {
        int chapterId = req.Res?.Int32_0 ?? 0;
        // Marks the chapter as fetched, so that the next OpenSection shows the panel without
        // asking the server again.
        DataCenter.Instance.RequestedSections.Add(chapterId);
        OpenSectionPanel(chapterId);
    }

    /// <summary>
    /// A chapter without stage rows counts as clear, because All holds for an empty sequence.
    /// </summary>
    static bool IsChapterClear(int chapterId) =>
        Zer.Rows<MissionData>().Where(mission => mission.chapter == chapterId).All(mission => IsSectionClear(mission.id));

    static bool IsMet(string term)
    {
        var numbers = BaseData.SplitToInt32s(term, BaseData.FieldSeparator);
        // The numbers 2, 5, 30 ask that hero 5 be at least level 30. A hero that is missing or not
        // opened gives null, and comparing null with >= is false, so the term fails. An unknown
        // kind, or too few numbers, blocks nothing.
        return numbers switch
        {
            [(int)UnlockKind.PlayerLevel, int level, ..] => FeatureSwitch.PlayerLevel >= level,
            [(int)UnlockKind.HeroLevel, int hero, int level, ..] => OpenedHero(hero)?.Level >= level,
            [(int)UnlockKind.HeroStar, int hero, int star, ..] => OpenedHero(hero)?.Star >= star,
            _ => true,
        };
    }

    static HeroInfo? OpenedHero(int id) =>
        DataCenter.Instance.Heros.TryGetValue(id, out var hero) && hero.State == HeroState.Opened ? hero : null;
}
