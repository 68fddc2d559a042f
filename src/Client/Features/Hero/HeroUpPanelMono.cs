/*
 * Start reads the current hero, notes their level, lays out the item rows and loads the hero's
 * figure with a light effect. ClickDoLevelUp sends the items held in eatdict, and LevelUpBack
 * handles the reply: it announces a new level, clears the choice and plays the animations. The
 * hero is taken from the cache at each use, while the prototype, looks and star row are read once
 * in Start. Closing always leads back to the hero panel.
 */
namespace Zerith.Client.Features;

/// <summary>Feeds experience items to the current hero, previewing the level and stats that they would give.</summary>
[SharedBackground("uibg_homebackground1")]
public sealed partial class HeroUpPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "HeroUpPanel";

    const int TitleWord = 80190001;
    const int LevelWord = 80006000;
    const int AtCapWord = 80130037;
    const int ChooseItemsWord = 80961013;
    const int NoItemsWord = 80961014;
    const int ExperienceStagesChapter = 20301000;
    const string LightEffect = "eff_herolight";

    static readonly Vector3 ModelAt = new(0, 0, -30);
    static readonly Vector3 LightAt = new(0, 150, -30);

    ActorData? m_actorData;
    ActorshowData? m_actorShowData;
    /// <summary>
    /// The row of the hero's star, or null if there is none; ClickDoLevelUp then takes the cap as 0
    /// and only shows the cap tip.
    /// </summary>
    ActorbreachData? abdata;
    SceneObject? spineRole;
    SceneObject? spineUpEff;
    /// <summary>
    /// The level as last seen; LevelUpBack compares against it to tell a gained level from mere
    /// experience.
    /// </summary>
    int b4lv;

    public override int TitleId => TitleWord;

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    HerouppanelNode p_node => GetNode<HerouppanelNode>();

    /// <summary>
    /// The cached id must name a hero that has info, since the callers use the result without a
    /// null check.
    /// </summary>
    static HeroInfo Hero => GetHeroInfo(Zer.Cache.m_currentHeroId)!;

    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        // An argument that is not a number leaves the cached hero as it was.
        if (int.TryParse(_param, System.Globalization.CultureInfo.InvariantCulture, out int hero))
            Zer.Cache.m_currentHeroId = hero;
    }

    public override void OnClickClose()
    {
        GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, null, this);
        base.OnClickClose();
    }

    protected override void Start()
    {
        var hero = Hero;
        m_actorData = hero.Prototype;
        m_actorShowData = hero.Prototype.Looks;
        b4lv = hero.Level;
        RegisterDataProccessCallBack(OperationCode.HeroLevelUp, LevelUpBack);
        p_node.lbl_roleName.Text.SetText(m_actorData.NameByWord);
        SetRaceIcon(p_node.spr_race.Image, m_actorData.race);
        // Comes before ShowLvUp, whose preview bar compares the level with abdata.
        GetActorBreachData(hero.Id, hero.Star, p_node.starList.SceneObject, out abdata);
        ShowLvUp();
        LoadFigures(hero);
        p_node.btn_ok.OnTap(ClickDoLevelUp);
        p_node.btn_turnTo.OnTap(OnClickTurnTo);
        p_node.btn_playRoleAni.OnTap(() => Zer.inst.PlayClickHeroAni(m_actorShowData, spineRole), isClickScale: false);
    }

    void LoadFigures(HeroInfo hero)
    {
        var stand = p_node.spine_role.SceneObject;
        string model = HeroLooks.ModelName(hero);
        float size = m_actorShowData!.modelSize;
        // The figure arrives through the callback, so spineRole stays null until then and
        // LevelUpBack has to check it.
        AddChild(model, stand, figure =>
        {
            spineRole = figure;
            Zer.Cache.m_aniIndex = 0;
            HeroLooks.Stand(figure, model, ModelAt, size, LayerSortingOrder + 1, HeroLooks.Idle(m_actorShowData));
        });
        // Sorted one step above the figure, and kept hidden until a level-up reply shows it.
        AddChild(LightEffect, stand, light =>
        {
            spineUpEff = light;
            HeroLooks.Stand(light, LightEffect, LightAt, size, LayerSortingOrder + 2, "in");
            light.SetActive(false);
        });
    }

    void ClickDoLevelUp()
    {
        if (Hero.Level >= (abdata?.maxLevel ?? 0))
        {
            TextTips(AtCapWord);
            return;
        }
        // Rows left at zero are not sent. If nothing remains, the tip depends on whether the
        // player holds any of these items at all.
        var chosen = eatdict.Where(entry => entry.Value > 0).ToDictionary();
        if (chosen.Count > 0)
            ProtocolGame_SendRequest.LevelUpHero(Hero.Id, chosen);
        else
            TextTips(eatdict.Keys.Any(item => Held(item) > 0) ? ChooseItemsWord : NoItemsWord);
    }

    void LevelUpBack(Request request)
    {
        var hero = Hero;
        if (hero.Level != b4lv)
            GUIScreenManager.ShowScreen(
                RoleLvUpPanelMono.ScreenName, screen => (screen as RoleLvUpPanelMono)?.Init(hero.Id, null));
        // The hero's experience may have changed, so the room and cap are worked out again before
        // the rows are redrawn.
        t_maxexp = GetMaxLvExp();
        foreach (int item in eatdict.Keys)
            eatdict[item] = 0;
        // Only after the counts are zeroed: each row is laid out with 0, while the preview sums
        // eatdict.
        ConfigExpItem();
        p_node.lbl_lv.Text.SetText(LevelWord, RefreshPrevLv());
        // Updated last, so that the next reply is compared with this level.
        b4lv = hero.Level;

        if (spineRole.IsAlive() && spineRole.GetComponent<Figure>() is { } figure)
        {
            // Plays once, and the queued idle then loops so the figure does not stop on the last
            // frame.
            figure.Animator.Play(0, "show", loop: false);
            figure.Animator.Queue(0, HeroLooks.Idle(m_actorShowData!), loop: true);
        }
        if (spineUpEff.IsAlive())
        {
            spineUpEff.SetActive(true);
            spineUpEff.PlaySkeletonAni(0, "in", loop: false);
        }
    }

    void OnClickTurnTo()
    {
        // The jump is made only when the player's data has the chapter; otherwise the chapter's
        // own description word is shown as a tip.
        if (DataCenter.Instance.Chapters.ContainsKey(ExperienceStagesChapter))
            Zer.inst.m_extensions.TurnToOption($"{ExperienceStagesChapter}", CloseThis, this);
        else
            TextTips(Zer.inst.GetBaseData(ExperienceStagesChapter)?.describeId ?? 0);
    }
}
