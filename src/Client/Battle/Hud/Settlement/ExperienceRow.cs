/*
 * Shows what one hero and the hero's weapon gained, in two routines that the caller runs. The
 * constructor works out both gains and sets the labels and bars to the state before the battle.
 * ExpUpTween then fills the hero's bar, and WeaponExpPlay swaps the cards and fills the weapon's.
 * Nothing here enforces that order.
 */
namespace Zerith.Client.Battle;

/// <summary>A hero on the victory's experience page: the hero's card stands in front, then the weapon's.</summary>
sealed class ExperienceRow
{
    const float SwapSeconds = 0.5f;

    static readonly Vector3 backPos = new(17, -20, 0);
    static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f);

    readonly BattleendexpitemNode view;
    readonly ExperienceGain heroGain;
    /// <summary>
    /// Null when the hero carries no weapon; WeaponExpPlay then still swaps the cards but has no
    /// bar to fill.
    /// </summary>
    readonly ExperienceGain? weaponGain;

    public ExperienceRow(BattleendexpitemNode view, HeroInfo hero)
    {
        this.view = view;
        Hero = hero;
        heroGain = ExperienceGain.OfHero(hero);
        view.spr_headRole.SetSprite(Zer.inst.GetExcelData<ActorshowData>(hero.Prototype.actorShowId)?.icon);
        view.lbl_roleName.SetText(hero.Prototype.NameByWord);
        ShowStart(heroGain, view.spr_roleExpProgress, view.lbl_lv, view.lbl_expUpValue);
        if (hero.WeaponInfomation is not { } weapon)
            return;

        weaponGain = ExperienceGain.OfWeapon(weapon);
        view.lbl_weaponName.SetText(weapon.Prototype.NameByWord);
        ShowStart(weaponGain, view.spr_weaponExpProgress, view.lbl_lv_weapon, view.lbl_expUpValue_weapon);
        BaseMono.EquipItemShow(view.equipItemParent, hero.Weapon, 1, isClick: false);
    }

    public HeroInfo Hero { get; }

    public IEnumerator ExpUpTween() => heroGain.Play(view.spr_roleExpProgress, level => ShowLevelUp(view.lbl_lv, level));

    public IEnumerator WeaponExpPlay()
    {
        view.expShow.SetActive(false);
        view.expShow1.SetActive(true);
        view.obj_headMask.SetActive(true);
        view.obj_weaponMask.SetActive(false);
        view.roleObj.SetAsFirstSibling();
        // Not yielded, so this card moves back while the weapon's comes forward; only the second
        // move is waited for.
        view.roleObj.TweenLocalPosition(backPos, SwapSeconds);
        view.roleObj.GetComponent<Image>()?.Color = Dimmed;
        view.weaponObj.SetAsLastSibling();
        yield return view.weaponObj.TweenLocalPosition(Vector3.Zero, SwapSeconds);
        yield return weaponGain?.Play(view.spr_weaponExpProgress, level => ShowLevelUp(view.lbl_lv_weapon, level));
    }

    static void ShowStart(ExperienceGain gain, Image bar, Label level, Label amount)
    {
        bar.Fill = gain.StartFill;
        level.SetText($"{gain.FromLevel}");
        // Going from level 3 with 80 to level 4 with 10, where level 3 needs 100, shows 10 - 80 +
        // 100 = +30.
        amount.SetText($"+{gain.Amount}");
    }

    /// <summary>
    /// Runs once for each level passed, so a gain from 5 to 7 shows 6 and then 7.
    /// </summary>
    void ShowLevelUp(Label label, int level)
    {
        label.SetText($"{level}");
        view.ui_eff_experienceup.PlaySkeletonAni(0, "in", loop: false);
    }
}
