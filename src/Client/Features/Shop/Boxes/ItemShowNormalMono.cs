namespace Zerith.Client.Features;

/// <summary>
/// The card that reveals a result which is not a weapon: its frame by quality and kind, its icon, name and stars, and
/// after a moment the light of its quality.
/// </summary>
public sealed class ItemShowNormalMono : BaseMono
{
    const int FragmentType = 10;
    const float IconScale = 1.5f;
    const float LightDelay = 0.33f;

    public BaseData? data { get; private set; }

    Itemshow_normalNode m_node => GetNode<Itemshow_normalNode>();

    public void SetItem(int itemId)
    {
        if (!Zer.inst.dataManager.TryGetBaseData(itemId, out var row))
        {
            Log.Error($"Error: do not contains id:{itemId}");
            data = null;
            return;
        }

        data = row;
        m_node.spr_normaltype.Image.SetSprite(FrameOf(row));
        RevealStars.TintQuality(m_node.lbl_getquality, row.quality);
        m_node.lbl_getname.Text.SetText(row.nameId);
        m_node.spr_getnormal.Image.SetSprite(row.icon, scale: IconScale);
        RevealStars.Lay(m_node.normalwig_starGrid.SceneObject, m_node.spr_star.SceneObject, row.star);
        // The lights of its quality come a moment after the card, time enough to decode them on another thread.
        m_node.eff_break.SceneObject.DecodeFiguresAhead();
        SceneObject.FindRecursively($"eff_l1q{row.quality}").DecodeFiguresAhead();
        SceneObject.FindRecursively($"eff_lq{row.quality}").DecodeFiguresAhead();
    }

    /// <summary>The card's frame for a row: by its quality, and whether it is a fragment.</summary>
    public static string FrameOf(BaseData row) =>
        $"{(row.type == FragmentType ? "boxshop_spr_fragment" : "boxshop_spr_normal")}{row.quality}";

    // A show without a row has nothing to reveal: the reveal goes on with the next tap.
    public void NormalShowEff()
    {
        if (data is not { } row)
        {
            Log.Error("data is null");
            return;
        }

        SceneObject.SetActive(true);
        m_node.eff_break.SceneObject.PlaySkeletonAni(0, "in", false);
        StartRoutine(LightUp(row));
    }

    public void HideShow()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
        m_node.obj_finshow.SetActive(false);
        foreach (var effect in m_node.special_boteff.SceneObject.Children.Concat(m_node.special_topeff.SceneObject.Children))
            effect.SetActive(false);
    }

    IEnumerator LightUp(BaseData row)
    {
        yield return Wait.Seconds(LightDelay);
        if (row.type != FragmentType)
            GetSelfChild($"eff_l1q{row.quality}")?.SetActive(true);
        GetSelfChild($"eff_lq{row.quality}")?.SetActive(true);
        m_node.obj_finshow.SetActive(true);
    }
}
