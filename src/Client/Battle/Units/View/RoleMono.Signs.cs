/*
 * Keeps one sign figure for the whole unit and a copy of it for each distinct bone of its parts.
 * LoadSign, the last step of each body set-up, asks for the figure, and its callback builds the
 * set and leaves it hidden. SignEffManager then only chooses a table row and switches on a figure
 * that exists, so a call before loading has finished shows nothing. The break bars live apart from
 * this: each is made when first shown, kept by part id, and destroyed with the view or when its
 * body is replaced.
 */
namespace Zerith.Client.Battle;

// The marks on a unit, or on each of its parts, that a previewed skill would hit; and the break bars of the parts.
public sealed partial class RoleMono
{
    const int FoeSignEffect = 33060001;
    const int AllySignEffect = 33060002;
    const int BreakSignEffect = 33060052;
    const int AllySignKind = 1;
    const int BreakBarOrder = 70;

    /// <summary>
    /// Keyed by bone name, so parts that share a bone share a sign, while the bars below are keyed
    /// by part id.
    /// </summary>
    readonly Dictionary<string, Figure> effSignDic = [];
    readonly Dictionary<int, SceneObject> dic_breakPartShow = [];
    Figure? effSign;
    /// <summary>
    /// The row chosen last, even if no mark appeared for it; OrderEff takes the order of the signs
    /// from it.
    /// </summary>
    EffData? effSignData;

    /// <summary>The figure of the marks that each view asks for as its body stands.</summary>
    public static string SignModel => Zer.inst.GetExcelData<EffData>(FoeSignEffect)?.effModel ?? "";

    // Loops, not queries, as for the bones below (docs/architecture.md, Compiled ahead).
    IEnumerable<Figure> Signs
    {
        get
        {
            if (effSign != null)
                yield return effSign;
            foreach (var sign in effSignDic.Values)
                yield return sign;
        }
    }

    /// <summary>Marks the unit, or the part of it on that cell, as a target.</summary>
    /// <param name="type">1 for the mark of a friendly skill.</param>
    public void SignEffManager(int type, Vector2 place, int breakType)
    {
        PartNews? part = news.GetPartNewsByPlace(place);
        bool wouldBreak = news.HaveBreakPart && part is { m_isBreaked: false } && part.m_bossPart.breakpart == breakType;
        // The friendly mark wins over breaking. For any other type, an unbroken part whose
        // breakpart is 3 gets 33060052 when breakType is 3, and 33060001 when it is 2.
        int signId = type == AllySignKind ? AllySignEffect : wouldBreak ? BreakSignEffect : FoeSignEffect;
        effSignData = Zer.inst.GetExcelData<EffData>(signId);
        if (effSignData is not { } row)
            return;

        if (part != null)
        {
            ShowSign(effSignDic.GetValueOrDefault(part.m_bossPart.effBone), row);
        }
        else if (!news.isHavePart && row.position.Length > 0)
        {
            // The rows may differ in position, so the figure is moved each time. A row without a
            // position shows no mark on a unit without parts.
            effSign?.SceneObject.LocalPosition = TableCell.Pair(row.position).WithZ();
            ShowSign(effSign, row);
        }
    }

    public void HideSign()
    {
        foreach (Figure sign in Signs)
            sign.Enabled = false;
    }

    public void ShowDestroyHp(bool isShow)
    {
        if (!isShow)
        {
            foreach (SceneObject holder in dic_breakPartShow.Values)
                holder.SetActive(false);
        }
        else if (news.HaveBreakPart)
        {
            news.GetPartInfo().ForEach(ShowBreakBar);
        }
    }

    /// <summary>Where the camera looks while the part breaks.</summary>
    public Vector3 GetBreakPartPositon(PartNews part) =>
        (effSignDic.GetValueOrDefault(part.m_bossPart.effBone)?.SceneObject ?? SceneObject).Position;

    void LoadSign()
    {
        effSignData = Zer.inst.GetExcelData<EffData>(FoeSignEffect);
        if (effSignData is { } row)
            AddChild(row.effModel, effControl, (instance, _) => SetUpSigns(instance, row));
    }

    void SetUpSigns(SceneObject instance, EffData row)
    {
        // Two set-ups of the body may each have asked for one.
        DestroySigns();
        effSign = instance.GetComponent<Figure>();
        if (row.display == 0)
            instance.Layer = Layers.Terrain;
        if (row.position.Length > 0)
            instance.LocalPosition = TableCell.Pair(row.position).WithZ();

        List<string> bones = [];
        foreach (var part in news.GetPartInfo())
        {
            // A second copy for the same bone would replace the first in effSignDic, and HideSign
            // and DestroySigns could no longer reach the first.
            if (!bones.Contains(part.m_bossPart.effBone))
                bones.Add(part.m_bossPart.effBone);
        }
        foreach (string bone in bones)
        {
            SceneObject copy = AddChild(instance, SceneObject);
            copy.Name = $"{bone}_sign";
            AddBoneFollower(copy, bone);
            if (copy.GetComponent<Figure>() is { } sign)
                effSignDic[bone] = sign;
        }
        HideSign();
    }

    void ShowSign(Figure? sign, EffData row)
    {
        if (sign == null)
            return;

        sign.Enabled = true;
        // The figure is built from the model of FoeSignEffect whichever row is shown, so the
        // animation of each row has to exist in that model.
        sign.Animator.Play(0, row.effAni, row.loop == 1);
        OrderOther(sign.SceneObject, row.order);
    }

    void DestroySigns()
    {
        foreach (Figure sign in Signs)
            DestroyEnhance(sign.SceneObject);
        // Cleared only after the loop, because Signs reads both fields while it is being
        // enumerated.
        effSign = null;
        effSignDic.Clear();
    }

    void ShowBreakBar(PartNews part)
    {
        if (dic_breakPartShow.TryGetValue(part.m_bossPart.id, out SceneObject? holder))
        {
            holder.SetActive(true);
            RefreshBreakBar(holder, part);
            return;
        }

        // Stored before the bar has loaded, so that showing it again meanwhile does not load a
        // second one. RefreshBreakBar does nothing until the sprites exist, and the callback then
        // fills them in.
        dic_breakPartShow[part.m_bossPart.id] = holder = new SceneObject($"bossPart_{part.m_bossPart.id}");
        AddBoneFollower(holder, part.m_bossPart.effBone);
        AddChild("Boss_destroy", holder, (_, _) => RefreshBreakBar(holder, part));
    }

    void RefreshBreakBar(SceneObject holder, PartNews part)
    {
        if (holder.FindDescendant("spr_battle_destroyBg")?.GetComponent<Sprite>() is not { } back
            || holder.FindDescendant("spr_battle_destroyPro")?.GetComponent<Sprite>() is not { } fill)
        {
            return;
        }

        // The bar reaches towards the middle of the board.
        holder.LocalScale = new Vector3(Place.X < Board.Columns / 2 ? 1 : -1, 1, 1);
        back.SetSprite(part.BarBackgroundSprite);
        back.SortingOrder = CellOrder + BreakBarOrder;
        fill.SetSprite(part.BarFillSprite);
        fill.SortingOrder = back.SortingOrder + 1;
        // A break value of 30 out of 120 scales the fill to 0.25. The cast keeps the fraction, and
        // a maximum of 0 divides by 1 instead.
        fill.SceneObject.LocalScale = new Vector3((float)part.m_breakValue / Math.Max(1, part.m_maxBreakValue), 1, 1);
    }

    void DestroyBreakBars()
    {
        foreach (SceneObject holder in dic_breakPartShow.Values)
            holder.Destroy();
        dic_breakPartShow.Clear();
    }
}
