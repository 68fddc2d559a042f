namespace Zerith.Client.Battle;

// The unique skill of the chosen hero: arm it, turn, fire or cancel.
public sealed partial class BattleMainMono
{
    const int UniqueSkillId = -1;
    const int FireSkill = 1;
    const float SkillIconScale = 0.5f;

    bool m_isCanFire;

    enum SkillLook { Armed, Charging, Blocked, Ready }

    /// <summary>The skill is armed, which changes what drags and taps on the board do.</summary>
    public bool m_isReadySkill { get; private set; }

    public void RefreshSkillCD() => RefreshSkillState();

    /// <summary>Lights the arrow the hero can turn towards, and the fire button if the skill can be used.</summary>
    public void RefreshArrow()
    {
        var hero = currentSelf;
        m_node.btn_left_arrow.Image.SetSprite(ArrowPicture(CanTurn(hero, toRight: false)));
        m_node.btn_right_arrow.Image.SetSprite(ArrowPicture(CanTurn(hero, toRight: true)));
        m_isCanFire = hero?.IsCanUseSkill(UniqueSkillId) == true;
        UIGrayScaleHelper.SetDefaultUIGrayScale(m_node.btn_fire.Image, !m_isCanFire, false);

        static string ArrowPicture(bool isLit) => isLit ? "battle_arrow_light" : "battle_arrow_gray";
    }

    public void FireComplete()
    {
        Notify(NotifyConst.SKILL_CLICK, currentSelf, false);
        MaskManage(false);
    }

    public void PowerOpen()
    {
        SetArmed(true);
        RefreshArrow();
        Zer.Presenter.ShowBlackTime();
        currentSelf?.m_roleMono?.PowerOpen();
        Zer.Battle.currentRole?.ShowATKInfoRoleDarkerTip();
        Notify(NotifyConst.SKILL_CLICK, currentSelf, true);
    }

    public void PowerClose(bool isCancel)
    {
        SetArmed(false);
        Zer.Presenter.CloseBlackTime();
        currentSelf?.m_roleMono?.PowerClose();
        if (!isCancel)
            return;
        Notify(NotifyConst.SKILL_CLICK, currentSelf, false);
        Zer.Battle.currentRole?.ShowATKInfoRoleDarkerTip();
    }

    void WireSkillButtons()
    {
        m_node.btn_skill_ready.OnTap(OnClickSkill);
        m_node.btn_skill_ing.OnTap(() => PowerClose(isCancel: true));
        m_node.btn_fire.OnTap(OnClickFire);
        m_node.btn_left_arrow.OnTap(() => Turn(toRight: false));
        m_node.btn_right_arrow.OnTap(() => Turn(toRight: true));
    }

    /// <summary>
    /// A skill may be armed and fired: it is the player's turn, by hand, and no skill is in use. Auto mode leaves both
    /// <see cref="BattleCache.isActing"/> and <see cref="BattleCache.IsSkillTime"/> clear for a frame between its
    /// units' moves, and a skill fired then would run beside the computer's own.
    /// </summary>
    static bool MayUseSkill => AwaitsPlayer && !State.IsSkillTime;

    void OnClickSkill()
    {
        if (currentSelf is { IsCanSkill: true } hero && Zer.Battle.IsActRole(hero) && MayUseSkill)
            PowerOpen();
    }

    void OnClickFire()
    {
        if (!m_isCanFire || !MayUseSkill || currentSelf is not { } hero)
            return;
        MaskManage(true);
        m_isCanFire = false;
        Zer.Battle.HideAllTip();
        PowerClose(isCancel: false);
        Zer.Battle.ActionNet(hero.newsID, hero.m_place, FireSkill);
    }

    void Turn(bool toRight)
    {
        var hero = currentSelf;
        if (!CanTurn(hero, toRight))
            return;
        hero.TurnAround(toRight);
        Notify(NotifyConst.SKILL_CLICK, hero, true);
        RefreshArrow();
    }

    static bool CanTurn([NotNullWhen(true)] RoleNews? hero, bool toRight) =>
        hero?.uniqueSkill?.Main()?.turnBack == 1 && hero.currentToRight != toRight;

    void SetArmed(bool armed)
    {
        m_isReadySkill = armed;
        m_node.action.SetActive(!armed);
        m_node.skill_arrow.SetActive(armed);
        RefreshSkillState();
    }

    void RefreshSkillState()
    {
        m_node.skillBtnGroup.SetActive(currentSelf?.uniqueSkill is not null);
        if (currentSelf is not { uniqueSkill: { } skill } hero)
            return;

        var look = m_isReadySkill ? SkillLook.Armed
            : hero.IsCanSkill ? SkillLook.Ready
            : hero.cdTime < skill.CD ? SkillLook.Charging
            : SkillLook.Blocked;
        m_node.btn_skill_ready.SetActive(look == SkillLook.Ready);
        m_node.btn_skill_ing.SetActive(look == SkillLook.Armed);
        m_node.btn_skill_no.SetActive(look == SkillLook.Blocked);
        m_node.btn_skill_cd.SetActive(look == SkillLook.Charging);
        m_node.lbl_skillCD.SetActive(look == SkillLook.Charging);
        m_node.lbl_skillCD.Text.SetText(hero.isLive ? $"{Math.Max(skill.CD - hero.cdTime, 0)}" : "");
        ShowSkillIcon(skill, look);

        // The ready glow stays on while the skill is armed.
        if (look != SkillLook.Armed)
            Glow(m_node.ui_eff_skill.SceneObject, look == SkillLook.Ready);
        Glow(m_node.ui_eff_skilly.SceneObject, look == SkillLook.Armed);
    }

    // On the ready button the icon shrinks with a press.
    void ShowSkillIcon(SkillData skill, SkillLook look)
    {
        var icon = m_node.spr_skill_icon;
        icon.SceneObject.SetParent((look == SkillLook.Ready ? m_node.btn_skill_ready : m_node.skillBtnGroup).SceneObject, true);
        icon.SceneObject.LocalScale = new Vector3(SkillIconScale);
        icon.SetActive(look != SkillLook.Charging);
        if (look != SkillLook.Charging)
            icon.Image.SetSprite(skill.icon);
    }

    static void Glow(SceneObject glow, bool on)
    {
        if (!on)
            glow.SetActiveCheck(false);
        else if (!glow.ActiveSelf)
            glow.PlayThenLoop("in", "loop");
    }
}
