/*
 * Draws the team slots of the line-up screen, with stats, name, level, race and an animated
 * figure. LineUpItemComplete stores each finished slot item in m_lineUpItemDic and fills it
 * through LineUpInit, which Place calls again after a slot changes. LineUpInit reads the hero from
 * m_team and leaves the figure to ShowFigure, which loads a model and hands it to Pose if the slot
 * still wants it when the load ends. A slot must be in the dictionary before LineUpInit runs for
 * it.
 */
namespace Zerith.Client.Features;

public sealed partial class LineUpPanelMono
{
    const int AttackWord = 80100004;
    const int HitPointsWord = 80100003;
    const int DefenceWord = 80100005;
    const int MagicDefenceWord = 80100006;
    const int NoValueWord = 80180004;
    const int LevelPrefixWord = 80000002;
    const int FigureOrderAboveScreen = 10;

    static readonly (int Name, PROPERTY Stat)[] StatRows =
    [
        (AttackWord, PROPERTY.ATKSHOW), (HitPointsWord, PROPERTY.HPSHOW),
        (DefenceWord, PROPERTY.DEFSHOW), (MagicDefenceWord, PROPERTY.MAGICDEFSHOW),
    ];

    readonly Dictionary<int, SceneObject> m_lineUpItemDic = [];

    /// <summary>
    /// Joins three parts with underscores into the name of the model to load, which ShowFigure also
    /// looks for in the standing figure's name. With no weapon the last part is empty and the name
    /// ends in an underscore.
    /// </summary>
    static string GetHeroSpineName(HeroInfo hero) => string.Join('_',
        hero.Prototype.Looks.roleBefore, Zer.Row<FashionData>(hero.FashionId).resources, hero.WeaponInfomation?.Prototype.code);

    static string GetDownName(HeroInfo hero) => hero.Prototype.Looks.downAni is { Length: > 0 } name ? name : "down1";

    static string GetIdle1Name(HeroInfo hero) => hero.Prototype.Looks.idle1Ani is { Length: > 0 } name ? name : "idle1";

    static void ShowStats(LineupitemNode view, HeroInfo? hero)
    {
        foreach (var (index, (name, stat)) in StatRows.Index())
        {
            view.Require($"lbl_propertyName_{index + 1}").Text.SetText(name);
            view.Require($"spr_propertyName_{index + 1}").Image.SetSprite(GetPropertyUI(stat));
            view.Require($"lbl_propertyValue_{index + 1}").Text
                .SetText(hero is null ? Zer.inst.Word(NoValueWord) : $"{(int)hero[stat]}");
        }
    }

    void LineUpItemComplete(SceneObject item, int slot)
    {
        m_lineUpItemDic[slot] = item;
        AddChild("ui_eff_selecthero", item.GetOrAddComponent<LineupitemNode>().ui_eff_selectheroParent.SceneObject,
            light => PlayUISkeletonAni(light, 0, "loop", true));
        LineUpInit(slot, show: false);
    }

    /// <param name="show">Whether the hero makes an entrance.</param>
    void LineUpInit(int slot, bool show)
    {
        var view = m_lineUpItemDic[slot].GetOrAddComponent<LineupitemNode>();
        var hero = GetTeamHero(slot);
        var touch = UIEventListener.Get(view.btn_spine.SceneObject, isClickScale: false);
        // Set afresh on each call, since the same item goes on serving the slot after it is
        // emptied; null takes the handler away.
        touch.onClick = hero is null ? null : _ => OnClickSpine(slot);
        touch.onLongClick = hero is null ? null : _ => OnLongClickSpine(slot);

        view.haveRole.SetActive(hero is not null);
        view.noRole.SetActive(hero is null);
        view.addTips.SetActive(hero is null);
        ShowStats(view, hero);
        ShowFigure(view.spineParent.SceneObject, slot, show);
        if (hero is null)
            return;
        SetRaceIcon(view.spr_race.Image, hero.Prototype.race);
        view.lbl_name.Text.SetText(hero.Prototype.NameByWord);
        view.lbl_lv.Text.SetText($"{Zer.inst.Word(LevelPrefixWord)}{hero.Level}");
    }

    void ShowFigure(SceneObject stand, int slot, bool show)
    {
        var hero = GetTeamHero(slot);
        var standing = stand.Children.FirstOrDefault();
        // A stand that already holds the right figure is left as it is, without a reload or a new
        // entrance.
        if (hero is not null && standing?.Name.Contains(GetHeroSpineName(hero), StringComparison.Ordinal) == true)
            return;
        DestroyEnhance(standing);
        if (hero is null)
            return;

        AddChild(GetHeroSpineName(hero), stand, model =>
        {
            // The slot may have changed hands while the model was loading.
            if (m_team[slot] != hero.Id || stand.ChildCount > 1)
                DestroyEnhance(model);
            else
                Pose(model, hero, show);
        });
    }

    void Pose(SceneObject model, HeroInfo hero, bool show)
    {
        model.SetActive(true);
        model.Layer = SceneObject.Layer;
        var figure = model.Required<Figure>();
        figure.SortingOrder = SceneObject.GetCanvaOrder() + FigureOrderAboveScreen;
        figure.Animator.ClearTracks();
        // An entrance plays once and the idle loop queued below follows it; without an entrance
        // the idle animation loops from the start.
        figure.Animator.Play(0, show ? GetDownName(hero) : GetIdle1Name(hero), loop: !show);
        if (show)
            figure.Animator.Queue(0, GetIdle1Name(hero), loop: true);
    }
}
