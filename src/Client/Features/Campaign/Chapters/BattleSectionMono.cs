/*
 * Shows the stages of one chapter with their medals, and beside them the chapter's reward or
 * picture. Start first takes the chapter and its stages together, then lays the list, the title,
 * the side area and the star boxes, all of which read those two fields. Laying the last stage also
 * sets the list's height and scroll and decides whether the closing word shows. The player's
 * progress is read from DataCenter at each use, so redrawing is enough to show a change.
 */
namespace Zerith.Client.Features;

/// <summary>The stage list of <see cref="DataCache.LastChapter"/>.</summary>
public sealed partial class BattleSectionMono : GUIScreenBaseMono
{
    const int TitleWord = 80110050;
    const int NoActivityWord = 80003031;
    const int ActivityChapterType = 3;
    const int ChapterActivityType = 1;
    const int BossStageType = 2;
    const int MostMedals = 6;
    const float ShiftPerStage = 130;
    const float VisibleHeight = 538;

    List<MissionData> sectionlist = [];

    public override int TitleId => TitleWord;

    public override string BackgroundName => Zer.GetBackgroundName(currentchp.grouping);

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    BattlesectionpanelNode m_node => GetNode<BattlesectionpanelNode>();

    /// <summary>
    /// Looked up at the first read and then kept, so that a read before Start, such as that of the
    /// background's name, finds the chapter too.
    /// </summary>
    ChapterData currentchp { get => field ??= Zer.Row<ChapterData>(Zer.Cache.LastChapter); set; }

    ProtoChapter protochp => DataCenter.Instance.Chapters[currentchp.id];

    protected override void OnOpening()
    {
        base.OnOpening();
        Notify(NotifyConst.LOADING_HIDE);
    }

    public override void OnClickClose() => GUIScreenManager.ShowScreen(BattleMapMono.ScreenName, null, this);

    /// <summary>
    /// Sums the stages already taken, so it is 0 until TransferSectionList has run.
    /// </summary>
    public int GetChapterStars() => sectionlist.Sum(stage => stage.StarCount);

    protected override void Start()
    {
        TransferSectionList(Zer.Row<ChapterData>(Zer.Cache.LastChapter));
        ConfigSectionsWidget();
        m_node.lbl_chaptername.Text.SetText($"{currentchp.Describe1ByWord}   {currentchp.NameByWord}");
        ShowSideArea();
        SetUpStarBoxes();
    }

    void TransferSectionList(ChapterData chapter) => (currentchp, sectionlist) = (chapter, chapter.Stages);

    void ConfigSectionsWidget() =>
        ItemGrid.Show(m_node.obj_sectionwig.SceneObject, "BattleSectionItem", sectionlist, (item, stage) =>
        {
            LaySectionItem(item, stage);
            // The height and the scroll concern the whole list, so they are set once, with its
            // last stage. A chapter without stages never gets here, which also keeps the index
            // from the end valid.
            if (stage == sectionlist[^1])
                ShowListEnd(SetShiftY());
        });

    static void LaySectionItem(SceneObject item, MissionData stage)
    {
        var view = item.GetOrAddComponent<BattlesectionitemNode>();
        bool isOpen = IsSectionOpening(stage.id);
        UIEventListener.Get(item).onClick = ClickSectionItem;

        view.lbl_sectionname.Text.SetText(stage.NameByWord);
        view.lbl_sectionsubtitle.Text.SetText(stage.subtitleId);
        view.lbl_sectioncost.Text.SetText($"{stage.consume}");
        view.spr_missionHead.Image.SetSprite(stage.ShowAvatar);
        view.spr_sectionBg.Image.SetSprite($"battleMap_type_{stage.type}", scale: 1);
        view.obj_sectionlock.Image.SetSprite($"battleMap_type_{stage.type}", scale: 1);
        view.spr_headMask.Image.SetSprite(stage.type == BossStageType ? "battleMap_7" : "battleMap_6", scale: 1);
        view.obj_sectionlock.SetActive(!isOpen);
        view.obj_chaosicon.SetActive(isOpen && DataCenter.Instance.IsTaskMission(stage.id));
        view.obj_missiongrid.SetActive(true);
        // A stage with four challenges shows four medals and hides the other two of the six. The
        // index is also the challenge's number, whose bit Medal looks up. In a closed stage they
        // are all dark.
        foreach (var (index, medal) in view.obj_missiongrid.SceneObject.Children.Take(MostMedals).Index())
        {
            medal.SetActive(index < stage.StarCount);
            SetSprite(medal, isOpen ? stage.Medal(index) : "common_spr_medaldark");
        }
    }

    static void ClickSectionItem(SceneObject go) => OpenReadyPanel(ItemGrid.EntryOf<MissionData>(go));

    /// <summary>Scrolls past the stages that the player has been through, but never past the end.</summary>
    /// <returns>The list's height.</returns>
    float SetShiftY()
    {
        var list = m_node.obj_sectionwig.SceneObject;
        var grid = list.Required<GridLayout>();
        var rect = list.RequireRect();
        float height = sectionlist.Count * (grid.CellSize.Y + grid.Spacing.Y);
        float shift = ShiftPerStage * sectionlist.Count(stage => DataCenter.Instance.Sections.ContainsKey(stage.id));

        rect.SizeDelta = rect.SizeDelta.WithY(height);
        // If a cell and its spacing come to 130, ten stages are 1300 high and can scroll by at
        // most 1300 - 538 = 762. Five held stages shift the list by 650, and six by 762 instead of
        // 780. A list shorter than the visible height gives a negative difference, which is raised
        // to 0 so that it stays at the top.
        list.LocalPosition = new(list.LocalPosition.X, MathF.Min(shift, MathF.Max(height - VisibleHeight, 0)), 0);
        return height;
    }

    /// <summary>Below a list that leaves room for it, a word says that the chapter has no more stages.</summary>
    void ShowListEnd(float listHeight)
    {
        var end = m_node.obj_listend;
        // With 538 visible, a list 390 high leaves 148, and the word shows if it is no taller than
        // that.
        end.SetActive(VisibleHeight - listHeight >= end.SceneObject.RequireRect().Size.Y);
    }

    void ShowSideArea()
    {
        // The reward's area and the still picture exclude each other: a chapter without a weapon
        // icon shows the picture and needs no description.
        bool hasReward = currentchp.weaponIcon != "";
        m_node.obj_chapterrewardwidget.SetActive(hasReward);
        m_node.spr_staypic.SetActive(!hasReward);
        if (!hasReward)
        {
            ChapterPicture.Show(m_node.spr_staypic.Image, protochp.URL2, currentchp.bust);
            return;
        }
        m_node.spr_chapterbust.Image.SetSprite(currentchp.weaponIcon);
        m_node.lbl_chapterDesc.Text.SetText(
            currentchp.chapterType == ActivityChapterType ? DescribeActivity() : currentchp.DescribeByWord);
    }

    string DescribeActivity()
    {
        // Finds the activity by way of its details: their data must read as this chapter's id, and
        // their parent must be of the chapter type. Cells that aren't a number are passed over.
        var details = Zer.Rows<ActivitydetailsData>().FirstOrDefault(row =>
            BaseData.TryParse(row.activityData, out int chapter) && chapter == currentchp.id
            && Zer.inst.GetExcelData<ActivitymainData>(row.parentId)?.type == ChapterActivityType);
        // The table may name an activity that the player's data doesn't hold. Its times are then
        // unknown, and the word for no activity stands in.
        if (details is null || !DataCenter.Instance.Activities.TryGetValue(details.parentId, out var activity))
            return Zer.inst.Word(NoActivityWord);

        var (opens, closes) = (activity.OpenTime, activity.CloseTime);
        return Zer.inst.Word(currentchp.describeId, opens.Year, opens.Month, opens.Day, closes.Year, closes.Month, closes.Day);
    }
}
