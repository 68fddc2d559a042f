/*
 * Draws the star's price and plays the show that follows payment. HeroBreakBack notes the items
 * paid, switches to the hero's new data and starts the flights through FlyIn. A timed call to
 * DelayBreakEffFinish then sets the hero's winning pose, and a second one to ShowTempTrue replaces
 * the show with a text panel, which HideTemp closes. The loaded figure and the flying cells are
 * kept in fields, so that the next load or show can remove them.
 */
namespace Zerith.Client.Features;

// The price's cells, and the show that plays once it is paid: the items fly into the hero, who strikes a pose.
public sealed partial class HeroBreakMono
{
    const string ItemCell = "EquipItem";
    const float effdelay = 0.2f;
    const float FlyGap = 0.5f;
    const float FirstFly = 0.1f;
    const float FlyRowY = 250;
    const float FlySpacing = 250;
    const float PoseSeconds = 1;
    const int ModelOrder = 101;

    static readonly Vector3 ModelAt = new(0, -150, -20);

    readonly List<SceneObject> effitemlist = [];
    SceneObject? herospine;

    void ShowMaterials() => ItemGrid.Show(Child("obj_materialgrid"), ItemCell, [.. br.Items], DrawMaterial);

    static void DrawMaterial(SceneObject cell, KeyValuePair<int, int> cost)
    {
        var (item, count) = (cost.Key, cost.Value);
        int held = DataCenter.Instance.GetXCount(item);
        var icon = cell.GetOrAddComponent<EquipItemMono>();
        icon.Show(item, 1, clickTips: true);
        // Holding 3 of 5 gives "3/5" with the 3 in the colour for too few; a negative holding is
        // written as 0.
        icon.ShowCount($"{Math.Max(held, 0)}".Color(held < count ? TextColours.Short : TextColours.Plain) + $"/{count}");
    }

    void LoadModel()
    {
        var hero = prohero!;
        string name = HeroLooks.ModelName(hero);
        AddChild(name, Child("obj_breakspine"), model =>
        {
            // The old figure goes only once the new one has loaded, so the place isn't empty in
            // between.
            DestroyEnhance(herospine);
            herospine = model;
            HeroLooks.Stand(model, name, ModelAt, asdata!.modelSize, ModelOrder, HeroLooks.Idle(asdata));
        });
    }

    /// <summary>Plays the show with what was just paid, then draws the board for the next star.</summary>
    void HeroBreakBack(Request request)
    {
        // Copied first, because the board drawn at the end of this method is already the next
        // star's.
        var paid = br.Items.Keys.ToList();
        prohero = DataCenter.Instance.Heros[prohero!.Id];
        Child("obj_breakeffwig").SetActive(true);
        FlyIn(paid);
        // Three items give 0.2 + 3 × 0.5 = 1.7 seconds. The last is due to start at 1.1 and takes
        // 0.2, so the pose follows about 0.4 seconds after it lands.
        Invoke(DelayBreakEffFinish, effdelay + paid.Count * FlyGap);
        RefreshBreakBoard();
    }

    /// <summary>Each show makes its own full-size cells of the items paid, in a row above the hero.</summary>
    void FlyIn(List<int> paid)
    {
        // Flown cells are only shrunk to nothing, so the previous show's are destroyed here.
        effitemlist.ForEach(DestroyEnhance);
        effitemlist.Clear();
        foreach (var (index, item) in paid.Index())
        {
            // Centres the row: three items stand at -250, 0 and 250, two at -125 and 125. Dividing
            // by 2f keeps the half that integer division would drop.
            var at = new Vector3((index - (paid.Count - 1) / 2f) * FlySpacing, FlyRowY, 0);
            AddChild(ItemCell, Child("obj_breakspine"), cell =>
            {
                SetItemObject(cell, item, 0);
                cell.LocalPosition = at;
                cell.LocalScale = Vector3.One;
                effitemlist.Add(cell);
                // The wait is counted from the cell's arrival: 0.1 seconds for the first item, 0.6
                // for the second.
                StartRoutine(DelayDT(cell, index * FlyGap + FirstFly));
            });
        }
    }

    IEnumerator DelayDT(SceneObject item, float delay)
    {
        yield return Wait.Seconds(delay);
        item.TweenScale(0, effdelay);
        item.TweenLocalPosition(Vector3.Zero, effdelay)
            .OnComplete(() => PlayUISkeletonAni(Child("eff_itemin"), 0, "in", false));
    }

    void DelayBreakEffFinish()
    {
        StopAllRoutines();
        // The figure loads on its own time and may not be there; the show then goes on to the text
        // without a pose.
        if (herospine.IsAlive())
            herospine.PlaySkeletonAni(0, HeroLooks.WinIdle(asdata!), loop: true);
        // Scheduled after StopAllRoutines, so that the stop can't touch it.
        Invoke(ShowTempTrue, PoseSeconds);
    }

    void ShowTempTrue()
    {
        StopAllRoutines();
        Child("obj_breakeffwig").SetActive(false);
        Text("lbl_diatitle").SetText(acdata!.NameByWord);
        Text("lbl_diatext").SetText(acdata!.DescribeByWord);
        Child("templabelwig").SetActive(true);
        var light = Child("eff_breaksucc").Required<UIFigure>();
        light.Animator.Play(0, "in", loop: false);
        light.Animator.Queue(0, "loop", loop: true);
    }

    public void ShowTemp(SceneObject button) => ShowTempTrue();

    public void HideTemp(SceneObject button) => Child("templabelwig").SetActive(false);

    /// <summary>Plays the show again with the present price, for whoever tunes it.</summary>
    public void TestAni()
    {
        // Nothing is paid here, so the hero and the board aren't refreshed as they are in
        // HeroBreakBack.
        Child("obj_breakeffwig").SetActive(true);
        var paid = br.Items.Keys.ToList();
        FlyIn(paid);
        Invoke(DelayBreakEffFinish, effdelay + paid.Count * FlyGap);
    }
}
