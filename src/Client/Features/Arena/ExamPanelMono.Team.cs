/*
 * Fills each slot of the stage from m_teamIds, which ShowOwnView or ShowOtherView must have set
 * before ShowPanel calls ShowTeam. For each slot Looks gathers level, fashion and weapon, and
 * InitItem writes the labels, wires the touch area and asks for the model. Pose runs as the
 * callback of that request and sets the model's animation and depth. The slot number ties these
 * steps together, as it is part of the node names and decides the drawing order.
 */
namespace Zerith.Client.Features;

// The four heroes of the record's team, as figures on the stage.
public sealed partial class ExamPanelMono
{
    /// <summary>
    /// The team that ShowOwnView takes when the player has none under m_teamid.
    /// </summary>
    const int FallbackTeam = 1;
    const int LevelWord = 80000002;

    void ShowTeam()
    {
        // Null comes only from the own view, when neither the player's teams nor the cache hold
        // one. A rival without hero places gives an empty array instead, which hides the slots.
        if (m_teamIds is null)
        {
            Log.Error($"{m_exam.PlayerId} no cvc Team");
            return;
        }
        for (int slot = 0; slot < DataCache.TeamSize; slot++)
        {
            // A team shorter than the stage yields 0 here, which the test below treats as an empty
            // slot.
            int heroId = m_teamIds.ElementAtOrDefault(slot);
            // A hero whom the tables or the owner's record lack is an empty slot.
            if (heroId < 1 || Looks(heroId) is not { } looks)
                Slot(slot).info.SetActiveCheck(false);
            else
                InitItem(slot, heroId, looks);
        }
    }

    (SceneObject info, SceneObject touch, SceneObject stand) Slot(int slot) =>
        (m_node.otherDic[$"obj_info_dic_{slot}"], m_node.otherDic[$"btn_spine_dic_{slot}"],
            m_node.otherDic[$"obj_spineParent_dic_{slot}"]);

    /// <summary>Level, fashion and weapon, from the player's hero or the rival's record.</summary>
    (ActorData actor, int level, int fashion, int weapon)? Looks(int heroId)
    {
        if (Zer.inst.dataManager.Find<ActorData>(heroId) is not { } actor)
            return null;
        if (m_isSelf)
            return GetHeroInfo(heroId) is { } hero ? (actor, hero.Level, hero.FashionId, hero.Weapon) : null;
        return m_rival.Heros?.GetValueOrDefault(heroId) is { } record
            ? (actor, record.Level, record.FashionId, record.Weapon)
            : null;
    }

    void InitItem(int slot, int heroId, (ActorData actor, int level, int fashion, int weapon) looks)
    {
        var (info, touch, stand) = Slot(slot);
        info.SetActiveCheck(true);
        m_node.otherDic[$"lbl_name_dic_{slot}"].Required<Label>().SetText(looks.actor.NameByWord);
        m_node.otherDic[$"lbl_lv_dic_{slot}"].Required<Label>().SetText($"{Zer.inst.Word(LevelWord)}{looks.level}");

        // OnLongClickSpineItem reads the hero's id back from here.
        GetUIData(touch).data = heroId;
        var listener = UIEventListener.Get(touch, isClickScale: true);
        listener.onLongClick = OnLongClickSpineItem;
        // A rival's figures take no tap, as it leads to the player's own line-up.
        listener.onClick = m_isSelf ? OnClickSpineItem : null;

        string figure = string.Join('_', looks.actor.Looks.roleBefore, Zer.Row<FashionData>(looks.fashion).resources,
            Zer.Row<WeaponData>(looks.weapon).code);
        DestroyEnhance(stand.Children.FirstOrDefault());
        AddChild(figure, stand, model => Pose(model, slot));
    }

    void Pose(SceneObject model, int slot)
    {
        model.SetActive(true);
        model.Layer = SceneObject.Layer;
        var figure = model.Required<Figure>();
        figure.Animator.ClearTracks();
        figure.Animator.Play(0, "idle1", loop: true);
        // With a canvas order of 100, slot 0 is drawn at 106 and slot 2 at 103.
        figure.SortingOrder = SceneObject.GetCanvaOrder() + OrderAdd(slot);
        model.GetOrAddComponent<MeshRendererMask>();
    }

    void OnClickSpineItem(SceneObject? figure)
    {
        Zer.Cache.SaveBackGUI(LineUpPanelMono.ScreenName, ScreenName);
        GUIScreenManager.ShowScreen(LineUpPanelMono.ScreenName, null, this);
    }

    // The arena shows no details of a hero: a long press only logs this line as an error, which random play allows.
    void OnLongClickSpineItem(SceneObject? figure) =>
        Log.Error($"A long press shows no details in the arena: hero {(figure is null ? null : GetUIData(figure).data)}");
}
