/*
 * Walks two lists in Zer.Cache: viewItems, read forward through `index`, and HeroStateQueue, whose
 * entries pair a hero id with a star count and are removed as they are shown. ShowNextHero takes
 * the next weapon, finds its user's entry and lays the hero out off screen; the Enter routine then
 * slides the hero in. Start lays out the first hero, whose entrance waits for OnOpened, while
 * later heroes enter straight from the tap. The screen closes once the queue is empty, the weapons
 * run out or a weapon's user has no entry.
 */
namespace Zerith.Client.Features;

/// <summary>
/// Presents each hero who has joined or risen in rank, one for each tap. A hero is found through the weapon that came
/// with them among the received items.
/// </summary>
public sealed class CallPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "CallPanel";

    const int SummonSound = 86001028;
    const int NewHeroWord = 80190027;
    const int StarUpWord = 80190002;
    const int BreakthroughWord = 80190028;
    const int LevelCapWord = 80190029;
    const int StigmaSlotsWord = 80190030;
    const int WeaponBonusWord = 80190031;
    const int BonusSeparatorWord = 80130034;
    const int StarsPerRow = 6;
    const float OffScreen = 2000;
    const float SlideSeconds = 0.3f;
    const float PauseBetweenHeroes = 0.5f;

    /// <summary>
    /// Place in viewItems just past the last item examined. It moves forward only, so no item is
    /// presented twice.
    /// </summary>
    int index;
    int stars;
    ActorshowData? m_actorshowData;
    /// <summary>
    /// False until OnOpened has run, which tells ShowNextHero to leave the first entrance to
    /// OnOpened.
    /// </summary>
    bool isNoFirst;
    Routine? entrance;

    public override GUILayerType LayerType => GUILayerType.Second;

    CallpanelNode m_node => GetNode<CallpanelNode>();

    protected override void Start()
    {
        m_node.btn_mask.OnTap(ShowNextHero, isClickScale: false);
        ShowNextHero();
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        isNoFirst = true;
        // No hero was laid out, because ShowNextHero found nobody and asked to close.
        if (m_actorshowData is null)
            return;
        entrance = StartRoutine(Enter(0));
        // Both sounds belong to the opening; heroes shown by later taps enter without them.
        SoundPlay(m_actorshowData.breakAudio);
        SoundPlay(SummonSound);
    }

    void ShowNextHero()
    {
        var queue = Zer.Cache.HeroStateQueue;
        var weapon = queue.Count > 0 ? NextWeapon() : null;
        // Without a weapon the key is compared with null, which matches no entry, so the place is
        // -1 and the screen closes.
        int place = queue.FindIndex(entry => entry.Key == weapon?.user);
        if (weapon is null || place < 0)
        {
            CloseThis();
            return;
        }

        stars = queue[place].Value;
        // Removed before the show, so a second weapon of the same hero meets that hero's next
        // entry, if there is one.
        queue.RemoveAt(place);
        // Must come before LayOutHero, or the running slide and the endless sway would go on
        // moving the nodes that it places.
        StopShow();
        LayOutHero(Zer.Row<ActorData>(weapon.user));
        m_node.lbl_title.Text.SetText(stars > 1 ? StarUpWord : NewHeroWord);
        m_node.lbl_breakDesc1.Text.SetText(stars > 1 ? DescribeLimits(weapon.user) : "");
        m_node.lbl_breakDesc2.Text.SetText(stars > 1 ? DescribeBonus(weapon) : "");
        if (isNoFirst)
            entrance = StartRoutine(Enter(PauseBetweenHeroes));
    }

    WeaponData? NextWeapon()
    {
        var items = Zer.Cache.viewItems ?? [];
        while (index < items.Count)
        {
            // The index moves on before the test, so the next call resumes after this item whether
            // or not it is a weapon.
            if (Zer.inst.GetBaseData(items[index++].Id) is WeaponData weapon)
                return weapon;
        }

        return null;
    }

    void StopShow()
    {
        StopRoutine(entrance);
        Tween.Kill(m_node.heroPos.SceneObject);
        Tween.Kill(m_node.spr_hero_base.SceneObject);
    }

    void LayOutHero(ActorData actor)
    {
        var show = m_actorshowData = Zer.Row<ActorshowData>(actor.actorShowId);
        // The figure starts 2000 to the left and its background 2000 to the right, so they slide
        // in from opposite sides.
        m_node.heroPos.SceneObject.LocalPosition = new Vector3(-OffScreen, 0, 0);
        m_node.spr_hero_base.SceneObject.LocalPosition = new Vector3(OffScreen, 0, 0);
        ShowNames(false);
        foreach (var node in (UINode[])[m_node.desc1, m_node.desc2, m_node.startGrid])
            node.SetActive(false);

        m_node.lbl_heroName.Text.SetText(actor.nameId);
        m_node.lbl_heroName_1.Text.SetText(actor.nameId);
        m_node.lbl_desc.Text.SetText(actor.describeId);
        m_node.spr_hero_base.Image.SetSprite(show.HeroBackground);

        var pose = m_node.spr_hero_skillPose;
        // A flip value of 1 mirrors the pose with an x scale of -1, and the shadow's x offset
        // changes sign with it, from 36 to -36.
        float facing = show.HeroPosFlip == 1 ? -1 : 1;
        pose.Image.SetSprite(show.skillShow, scale: 1);
        pose.SceneObject.LocalScale = new Vector3(facing, 1, 1);
        pose.SceneObject.LocalPosition = TableCell.Point(show.HeroPos, '*').WithZ();
        pose.SceneObject.GetComponent<Shadow>()?.Offset = new Vector2(36 * facing, -3);
    }

    void ShowNames(bool shown)
    {
        foreach (var node in (UINode[])[m_node.lbl_heroName, m_node.lbl_heroName_1, m_node.desc])
            node.SetActive(shown);
    }

    string DescribeLimits(int heroId)
    {
        // Compares the row of the present rank with that of the rank below. A missing row gives
        // null, and a comparison with null is false, so the method falls through to the empty
        // text. If both level cap and stigma slots grew, the level cap alone is told.
        var (before, after) = (Rank(stars - 1), Rank(stars));
        if (after?.maxLevel > before?.maxLevel)
            return Zer.inst.Word(BreakthroughWord) + Zer.inst.Word(LevelCapWord, after?.maxLevel);
        if (after?.stigmataNum > before?.stigmataNum)
            return Zer.inst.Word(BreakthroughWord) + Zer.inst.Word(StigmaSlotsWord, after?.stigmataNum);
        return "";

        ActorbreachData? Rank(int level) =>
            Zer.Rows<ActorbreachData>().LastOrDefault(row => row.actorId == heroId && row.breachLevel == level);
    }

    /// <summary>
    /// Builds a line for each bonus in the cell but returns the last one, or empty text when there
    /// is none, since the label holds a single bonus.
    /// </summary>
    static string DescribeBonus(WeaponData weapon) => BaseData.SplitToSingleDict(weapon.unlockAttr)
        .Select(bonus => Zer.inst.Word(WeaponBonusWord) + Zer.inst.Word(BonusSeparatorWord)
            + Zer.inst.Bonus((PROPERTY)bonus.Key, bonus.Value))
        .LastOrDefault("");

    IEnumerator Enter(float delay)
    {
        yield return Wait.Seconds(delay);
        var hero = m_node.heroPos.SceneObject;
        // Slides to 200 in 0.3 seconds, then drifts between 200 and 210, 10 seconds each way,
        // without end. StopShow has to kill this tween, as it does not finish by itself.
        hero.TweenLocalX(200, SlideSeconds)
            .OnComplete(() => hero.TweenLocalX(210, 10).WithLoops(Tween.Endless, LoopKind.BackAndForth));
        // The delay equals the figure's slide, so the background sets off as the figure arrives,
        // and the names wait for both.
        yield return m_node.spr_hero_base.SceneObject.TweenLocalX(0, SlideSeconds).WithDelay(SlideSeconds);

        Flash(m_node.ui_eff_herocall);
        ShowNames(true);
        if (stars > 1)
            yield return ShowBreakthrough();
    }

    IEnumerator ShowBreakthrough()
    {
        m_node.startGrid.SetActive(true);
        for (int slot = 1; slot <= StarsPerRow; slot++)
        {
            // Six slots show up to twelve stars, the high ones replacing low ones from the left.
            // With 8 stars, slots 1 and 2 are high and 3 to 6 low; with 4, slots 1 to 4 are low
            // and 5 and 6 empty.
            bool isHigh = slot <= stars - StarsPerRow;
            string star = isHigh ? "ui_starHigh" : slot <= stars ? "ui_starLow" : "ui_starNo";
            m_node.GetUINode($"spr_start_{slot}")?.Image.SetSprite(star);
            if (slot <= stars)
                Flash(m_node.GetUINode($"ui_eff_starup_{slot}"), isHigh ? "in1" : "in");
        }

        yield return Reveal(0.5f, m_node.ui_eff_heroBreak_1, m_node.desc1, m_node.lbl_breakDesc1);
        yield return Reveal(0.15f, m_node.ui_eff_heroBreak_2, m_node.desc2, m_node.lbl_breakDesc2);
    }

    static IEnumerator Reveal(float delay, UINode streak, UINode line, UINode label)
    {
        yield return Wait.Seconds(delay);
        Flash(streak);
        yield return Wait.Seconds(0.6f);
        // ShowNextHero has already set the label, so an empty description keeps its line hidden
        // although the streak has played.
        line.SetActive(label.Text.Text.Length > 0);
    }

    static void Flash(UINode? effect, string animation = "in") => effect?.SceneObject.PlaySkeletonAni(0, animation, false);
}
