namespace Zerith.Client.UI;

/// <summary>The icon of any item, piece of equipment or weapon. Reuse keeps the new, received and cover marks.</summary>
public sealed class EquipItemMono : BaseMono
{
    const int LevelLimitWord = 80130046;
    const int InUseWord = 80250004;
    const int PartDropWord = 80410029;
    const int FragmentType = 10;
    const float HalfFlipSeconds = 0.2f;
    const float StarStep = 16;

    public int m_id { get; set; }
    public int m_count { get; set; }

    public EquipitemNode m_node => field ??= BindView();

    public void Show(int itemId, int count, bool clickTips = true, bool showTurn = false, int upLevel = 0)
    {
        (m_id, m_count) = (itemId, count);
        m_node.spr_otherInfo.SetActive(false);
        if (Zer.inst.GetBaseData(itemId) is not { } row)
            return;

        ShowPictures(row);
        ShowText(m_node.lbl_upLevel, upLevel >= 1, $"+{upLevel}");
        bool isCounted = count >= 1 && row.baseDataType is not (DataEnum.Equipment or DataEnum.Weapon);
        ShowText(m_node.lbl_count, isCounted, FixNumber(count));
        AnswerTaps(clickTips, showTurn);
        m_node.lbl_topTips.SetActive(false);
    }

    public void ShowNew(int id) => m_node.newTips.SetActive(Preferences.HasKey(Zer.inst.NewKey(id)));

    public void ShowNew(string id) => m_node.newTips.SetActive(Preferences.HasKey(Zer.inst.NewKey(id)));

    public void ShowTopTips(int wordID) => ShowText(m_node.lbl_topTips, true, Zer.inst.Word(wordID));

    public void ShowCount(string str) => ShowText(m_node.lbl_count, true, str);

    public void ShowReceived(bool received) => m_node.spr_choose.SetActive(received);

    /// <summary>The badge of equipment that the hero is too low for, or that somebody wears.</summary>
    public void ShowUser(EquipInfo equipInfo, HeroInfo? heroInfo = null)
    {
        if (heroInfo is not null && heroInfo.Level < Zer.Row<EquipmentData>(equipInfo.EquipmentId).demandLevel)
            ShowBadge("common_lv_limit", LevelLimitWord);
        else if (equipInfo.HeroId != 0)
            ShowBadge("common_in_use", InUseWord);
        else
            m_node.spr_otherInfo.SetActive(false);
    }

    /// <summary>Turns the icon over like a card, from its cover to its face.</summary>
    public void ShowReverse(OriginType originType)
    {
        bool isPartDrop = originType == OriginType.Destory;
        ShowPicture(m_node.spr_source, isPartDrop ? "dropBreak" : "dropNormal");
        Tween.Kill(SceneObject);
        SceneObject.LocalEuler = new(0, 180, 0);
        SceneObject.TweenRotation(new(0, 270, 0), HalfFlipSeconds).WithEase(Ease.Linear).OnComplete(() =>
        {
            m_node.spr_source.SetActive(false);
            var face = SceneObject.TweenRotation(new(0, 360, 0), HalfFlipSeconds);
            if (isPartDrop)
                face.OnComplete(() => ShowTopTips(PartDropWord));
        });
    }

    public void OnClickItem(SceneObject go) => Notify(NotifyConst.TIPS_NORMAL_SHOW, m_id);

    public void OnClickItemAndTurn(SceneObject go) => Notify(NotifyConst.TIPS_NORMAL_SHOW, m_id, true);

    static void ShowText(UINode label, bool isShown, string text)
    {
        label.SetActive(isShown);
        if (isShown)
            label.Text.SetText(text);
    }

    /// <summary>Shows the picture, or hides the image where there is none to show.</summary>
    static void ShowPicture(UINode image, string? picture)
    {
        image.SetActive(picture is not null);
        if (picture is not null)
            image.Image.SetSprite(picture);
    }

    EquipitemNode BindView()
    {
        var view = SceneObject.GetOrAddComponent<EquipitemNode>();
        view.newTips.SetActive(false);
        return view;
    }

    /// <summary>The pictures that the icon of this row shows, for a list to load before it shows many.</summary>
    public static IEnumerable<string> PicturesOf(BaseData row)
    {
        yield return QualityRay(row);
        yield return row.icon;
        if (IsFragment(row))
            yield return PieceMark(row);
        if (HasPeriod(row))
            yield return PeriodMark(row);
    }

    static string QualityRay(BaseData row) => $"itemquality_{row.quality}";

    static string PieceMark(BaseData row) => $"item_piece_{row.quality}";

    static string PeriodMark(BaseData row) => $"item_period_{row.period}";

    static bool IsFragment(BaseData row) => row.type == FragmentType;

    static bool HasPeriod(BaseData row) => row.period != 0;

    void ShowPictures(BaseData row)
    {
        m_node.spr_itemquality_ray.Image.SetSprite(QualityRay(row));
        m_node.spr_icon.Image.SetSprite(row.icon);
        // A name is made only for a mark that shows: a list refills many icons as it scrolls.
        ShowPicture(m_node.spr_piece, IsFragment(row) ? PieceMark(row) : null);
        ShowPicture(m_node.spr_item_period, HasPeriod(row) ? PeriodMark(row) : null);
        // Centred, each overlapping the last a little.
        foreach (var (index, star) in m_node.starGrid.SceneObject.Children.Index())
        {
            star.SetActive(index < row.star);
            star.Rect?.AnchoredPosition = new((index - (row.star - 1) / 2f) * StarStep, 0);
        }
    }

    void ShowBadge(string picture, int word)
    {
        ShowPicture(m_node.spr_otherInfo, picture);
        m_node.lbl_showTips.Text.SetText(word);
    }

    void AnswerTaps(bool clickTips, bool showTurn)
    {
        if (clickTips)
        {
            m_node.spr_itemquality_ray.Image.TakesPointer = true;
            UIEventListener.Get(SceneObject).onClick = showTurn ? OnClickItemAndTurn : OnClickItem;
        }
        else if (GetComponent<UIEventListener>() is { } listener && listener.onClick?.Target == this)
        {
            // At once: the icon may be given a new listener later in this frame.
            listener.DestroyNow();
        }
    }
}
