/*
 * Keeps the held chapters in one dictionary by grouping, each list in sorting order, and shows one
 * grouping at a time. DemandOpen may name a grouping; Start then fills the dictionary, labels and
 * binds the tabs, and settles which grouping comes first. From there both Start and a tapped tab
 * end in ShowChapter, which lights the tab, lays the list again and changes the background, all of
 * them read from m_grouping. So m_grouping has to be set before ShowChapter is called. A tapped
 * chapter is handed on to open its stage list, with a callback that closes this screen.
 */
namespace Zerith.Client.Features;

/// <summary>The chapter map: the chapters that the player holds, under one tab for each grouping.</summary>
public sealed class BattleMapMono : GUIScreenBaseMono
{
    public const string ScreenName = "BattleChapterPanel";

    const int TitleWord = 80110005;
    const int StoryTabSetting = 94800018;
    const int EliteTabSetting = 94800019;
    const int FourthTabSetting = 94800020;
    const int StoryGrouping = 1;
    const int EliteGrouping = 2;
    const int ActivityGrouping = 3;
    const int FourthGrouping = 4;
    const int TabCount = 4;

    /// <summary>
    /// The tabs whose tap listener is given a setting's number. The activity tab is absent here
    /// because BindTabs binds it separately, without one.
    /// </summary>
    static readonly (int Grouping, int Switch)[] SwitchedTabs =
        [(StoryGrouping, StoryTabSetting), (EliteGrouping, EliteTabSetting), (FourthGrouping, FourthTabSetting)];

    readonly Dictionary<int, BtnState> m_btns = [];
    Dictionary<int, List<ChapterData>> m_chapterDic = [];
    ChapterData? clickchpter;
    /// <summary>
    /// The grouping on show, from 1 to 4 for the tabs. While it is 0 no tab has been chosen, and
    /// InitChapters picks one.
    /// </summary>
    int m_grouping;

    public override int TitleId => TitleWord;

    public override string BackgroundName => Zer.GetBackgroundName(m_grouping);

    BattlechapterpanelNode m_node => GetNode<BattlechapterpanelNode>();

    /// <summary>
    /// A grouping in which the player holds no chapter gives an empty list, so that the grid can
    /// still be laid.
    /// </summary>
    List<ChapterData> chapterlist => m_chapterDic.GetValueOrDefault(m_grouping, []);

    /// <summary>
    /// The most stars a chapter can give, shown as the second number of its progress. Three stages
    /// with three challenges each make 9.
    /// </summary>
    public static int GetChapterStars(ChapterData chapter) => chapter.Stages.Sum(stage => stage.StarCount);

    public override void DemandOpen(string param)
    {
        base.DemandOpen(param);
        BaseData.TryParse(param, out m_grouping);
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        // The children are copied to an array first, so the loop doesn't depend on the live list
        // while it switches them off. RefreshUI asks for the animation again once the chapters are
        // laid.
        foreach (var item in m_node.obj_chapterwig.SceneObject.Children.ToArray())
            item.SetActive(false);
        ShowGridAnimation(m_node.obj_chapterwig.SceneObject);
    }

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);

    public void OnClickConditionTips(SceneObject go)
    {
        clickchpter = ItemGrid.EntryOf<ChapterData>(go);
        Notify(NotifyConst.TIPS_CONDITION, clickchpter.id);
    }

    protected override void Start() => InitChapters();

    void InitChapters()
    {
        // Sorting comes before grouping because GroupBy keeps the order of what it reads, which
        // leaves each tab's list sorted too. Only held chapters pass, and LayChapterItem relies on
        // that when it looks each one up by its id.
        m_chapterDic = Zer.Rows<ChapterData>()
            .Where(chapter => DataCenter.Instance.Chapters.ContainsKey(chapter.id))
            .OrderBy(chapter => chapter.sorting)
            .GroupBy(chapter => chapter.grouping)
            .ToDictionary(group => group.Key, group => group.ToList());
        for (int grouping = 1; grouping <= TabCount; grouping++)
            LabelTab(grouping);
        BindTabs();

        var cache = Zer.Cache;
        // Without a grouping asked for, the map returns to the tab of the last chapter, if the
        // player holds it. The right side is worked out before either value is set, so the row is
        // still found although LastChapter becomes 0 in the same step. A grouping that was asked
        // for leaves LastChapter as it is.
        if (m_grouping == 0 && cache.LastChapter > 0 && DataCenter.Instance.Chapters.ContainsKey(cache.LastChapter))
            (m_grouping, cache.LastChapter) = (Zer.Row<ChapterData>(cache.LastChapter).grouping, 0);
        if (m_grouping == 0)
            m_grouping = StoryGrouping;
        ShowChapter();
    }

    UINode Tab(int grouping) => m_node.Require($"btn_grouping_{grouping}");

    void LabelTab(int grouping)
    {
        // A grouping without held chapters hides its tab and leaves the list null. One that is
        // present has at least one chapter, so the first can lend the tab its name below.
        Tab(grouping).SceneObject.SetActive(m_chapterDic.TryGetValue(grouping, out var chapters));
        if (chapters is null)
            return;
        m_node.Require($"lbl_grouping_{grouping}").Text.SetText(chapters[0].groupingName);
        m_node.Require($"lbl_grouping_{grouping}_1").Text.SetText(chapters[0].groupingName);
    }

    void BindTabs()
    {
        foreach (var (grouping, featureSwitch) in SwitchedTabs)
            Bind(grouping, UIEventListener.Get(Tab(grouping).SceneObject, featureSwitch));
        if (m_chapterDic.ContainsKey(ActivityGrouping))
            Bind(ActivityGrouping, UIEventListener.Get(Tab(ActivityGrouping).SceneObject));

        void Bind(int grouping, UIEventListener listener)
        {
            listener.onClick = ClickTypeBtn;
            m_btns[grouping] = Tab(grouping).BtnState;
        }
    }

    void ClickTypeBtn(SceneObject go)
    {
        // The key of the tapped tab is its grouping. A tap on the tab already shown ends here,
        // without laying the list or starting its animation again.
        int grouping = m_btns.FirstOrDefault(tab => tab.Value.SceneObject == go).Key;
        if (grouping == m_grouping)
            return;
        m_grouping = grouping;
        ShowChapter();
    }

    void ShowChapter()
    {
        foreach (var (grouping, tab) in m_btns)
            tab.ActiveShow(grouping == m_grouping);
        RefreshUI();
        // BackgroundName depends on m_grouping, so the background is set anew at each change of
        // tab.
        SetBackGround();
    }

    void RefreshUI()
    {
        ConfigChapterWidget();
        ShowGridAnimation(m_node.obj_chapterwig.SceneObject);
    }

    void ConfigChapterWidget() =>
        ItemGrid.Show(m_node.obj_chapterwig.SceneObject, "BattleChapterItem", chapterlist, LayChapterItem);

    void LayChapterItem(SceneObject item, ChapterData chapter)
    {
        bool isOpen = Zer.inst.m_extensions.IsOpenChapter(chapter.id);
        var held = DataCenter.Instance.Chapters[chapter.id];
        item.Name = $"{chapter.id}";
        UIEventListener.Get(item).onClick = ClickChapterItem;

        item.Element<Label>("lbl_chpname").SetText(chapter.NameByWord);
        item.Element<Label>("lbl_chptitle").SetText(chapter.Describe1ByWord);
        item.Element<Label>("lbl_chprocess").SetText($"{held.Progress}/{GetChapterStars(chapter)}");
        item.Element<Label>("lbl_chopenterm").SetText("");
        item.Element("lbl_chaoscd").SetActive(DataCenter.Instance.IsTaskChapter(chapter.id));
        item.Element("lbl_chprocess").SetActive(isOpen);
        item.Element("lbl_chopenterm").SetActive(!isOpen);
        item.Element("obj_unable").SetActive(!isOpen);
        // A closed chapter passes no address and so gets the table's icon. The check at the
        // download's end compares the item's present entry with this chapter, as the item may have
        // been laid for another one meanwhile.
        ChapterPicture.Show(item.Element<Image>("spr_chpicon"), isOpen ? held.URL1 : null, chapter.icon,
            isStillWanted: () => ItemGrid.EntryOf<ChapterData>(item) == chapter);
    }

    void ClickChapterItem(SceneObject go)
    {
        clickchpter = ItemGrid.EntryOf<ChapterData>(go);
        Zer.inst.m_extensions.OpenSection(clickchpter.id, ClickThis);
    }

    void ClickThis() => GUIScreenManager.CloseScreen(this, false);
}
