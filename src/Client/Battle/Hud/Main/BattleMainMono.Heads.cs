/*
 * Keeps the two unit heads in step with the battle. A click picks the head by the unit's group and
 * redraws it whole, while changes of HP, shield, buffs and break values look the head up by the
 * unit's id and touch only that aspect. A change to a unit that neither head shows is ignored.
 * Break values belong to the enemy head alone, which has a fixed number of part slots.
 */
namespace Zerith.Client.Battle;

// The two heads: the player's unit that was chosen last, and the other sides'.
public sealed partial class BattleMainMono
{
    const int LevelWord = 80000002;
    const int PartSlots = 3;

    static readonly Vector3 MyHeadPosition = new(-265, -330, 0);
    static readonly Vector3 EnemyHeadPosition = new(228, 302, 0);

    public RoleNews? currentSelf => MyHead.Unit;
    public RoleNews? currentEnemy => EnemyHead.Unit;

    /// <summary>
    /// Built at the first read and then kept, so every later call works on the same head and the
    /// unit it remembers.
    /// </summary>
    UnitHead MyHead => field ??= new UnitHead(
        m_node.myHead.SceneObject, m_node.lbl_hpNum_my.Text, m_node.spr_hp_my.Image, m_node.spr_hp_down_my.Image,
        m_node.spr_Shield_my.Image, m_node.buff_grid_my.SceneObject);

    UnitHead EnemyHead => field ??= new UnitHead(
        m_node.enemyHead.SceneObject, m_node.lbl_hpNum_enemy.Text, m_node.spr_hp_enemy.Image, m_node.spr_hp_down_enemy.Image,
        m_node.spr_Shield_enemy.Image, m_node.buff_grid_enemy.SceneObject);

    public void RefreshBuffUI(RoleNews unit) => HeadOf(unit.newsID)?.RefreshBuff();

    HeldPictures IconsAhead => SceneObject.GetOrAddComponent<HeldPictures>();

    /// <summary>
    /// Loads a buff's icon and decodes its sheet on another thread while the play that lays the buff goes on, so that
    /// the frame that first shows the icon on a head does not decode it; held for the battle.
    /// </summary>
    public void BuffIconAhead(string icon) =>
        IconsAhead.Hold(ZerithExtensions.ImageToLanguage(icon), picture => picture.Sheet.DecodeAhead());

    void ClickRole(object?[] param)
    {
        if (param is not [RoleNews unit, ..])
            return;
        if (unit.group == Groups.Player)
            RefreshMyHead(unit);
        else
            RefreshEnemyHead(unit);
    }

    void RefreshHP(object?[] param) => HeadOf(param.FirstOrDefault())?.PlayHp();

    void RefreshShield(object?[] param) => HeadOf(param.FirstOrDefault())?.PlayShield();

    void RefreshBreak(object?[] param)
    {
        // HeadOf gives null for a unit not on display, which never equals the enemy head. The bars
        // slide here because the same enemy has changed; when another enemy is chosen they are set
        // at once.
        if (HeadOf(param.FirstOrDefault()) == EnemyHead && currentEnemy is { } boss)
            RefreshBreakValue(boss, isTween: true);
    }

    /// <summary>
    /// Takes the raw event argument: null, as from an empty array, anything but an int, and ids of
    /// 0 or below match no head.
    /// </summary>
    UnitHead? HeadOf(object? newsId) => newsId switch
    {
        int id when id > 0 && id == EnemyHead.NewsId => EnemyHead,
        int id when id > 0 && id == MyHead.NewsId => MyHead,
        _ => null,
    };

    void RefreshMyHead(RoleNews hero)
    {
        MyHead.Show(hero, MyHeadPosition);
        m_node.lbl_heroName_lv.Text.SetText($"{hero.actor.NameByWord}    {Zer.inst.Word(LevelWord)}{hero.lv}");
        m_node.spr_headIcon_my.Image.SetSprite(hero.actorShow.icon + "_half", scale: 1);
        UIGrayScaleHelper.SetDefaultUIGrayScale(m_node.spr_headIcon_my.Image, !hero.isLive, false);

        // Null when the hero has no weapon or the weapon yields no skill, and then both break
        // icons are hidden. Otherwise the number picks the sprites, so 2 shows destroypart_2 on
        // destroypartBg_2.
        int? breakType = hero.weapon?.Skill(hero.m_HeroInfo)?.breakType;
        m_node.spr_destroypart_my.SetActive(breakType is not null);
        m_node.spr_destroypartBg_my.SetActive(breakType is not null);
        if (breakType is not null)
        {
            m_node.spr_destroypart_my.Image.SetSprite($"destroypart_{breakType}");
            m_node.spr_destroypartBg_my.Image.SetSprite($"destroypartBg_{breakType}");
        }

        RefreshSkillState();
    }

    void RefreshEnemyHead(RoleNews enemy)
    {
        EnemyHead.Show(enemy, EnemyHeadPosition);
        m_node.lbl_lv_enemyName.Text.SetText($"{Zer.inst.Word(LevelWord)}{enemy.lv}    {enemy.actor.NameByWord}");
        m_node.spr_headIcon_enemy.Image.SetSprite(enemy.actorShow.icon);
        RefreshBreakValue(enemy, isTween: false);
    }

    void RefreshBreakValue(RoleNews enemy, bool isTween)
    {
        // The highest partSort comes first, so with five parts the two lowest are left out. An
        // enemy without break parts gets an empty list, which hides every slot that an earlier
        // enemy filled.
        List<PartNews> parts =
            enemy.HaveBreakPart ? [.. enemy.GetPartInfo().OrderByDescending(part => part.m_bossPart.partSort)] : [];
        for (int slot = 0; slot < PartSlots; slot++)
        {
            m_node.GetUINode($"breakValue_dic_{slot}")?.SceneObject.SetActiveCheck(slot < parts.Count);
            if (slot < parts.Count)
                ShowPart(slot, parts[slot], isTween);
        }
    }

    void ShowPart(int slot, PartNews part, bool isTween)
    {
        m_node.GetUINode($"spr_breakType_dic_{slot}")?.Image.SetSprite($"destroypart_{part.m_bossPart.breakpart}");
        m_node.GetUINode($"breakValueBg_dic_{slot}")?.Image.SetSprite($"breakValueBg{part.m_bossPart.breakpart}");
        if (m_node.GetUINode($"spr_breakValue_dic_{slot}")?.Image is not { } bar)
            return;

        // The cast keeps the fraction: 30 left of 120 gives 0.25, where whole-number division
        // would give 0.
        float left = (float)part.m_breakValue / part.m_maxBreakValue;
        bar.SetSprite($"breakValue{part.m_bossPart.breakpart}");
        // Ends a slide still under way, which would otherwise go on writing the fill against the
        // new value. The next slide takes a second per full bar, so going from 0.75 to 0.25 lasts
        // half a second.
        Tween.Complete(bar);
        if (isTween)
            bar.SlideFill(left);
        else
            bar.Fill = left;
    }
}
