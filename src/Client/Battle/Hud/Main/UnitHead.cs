/*
 * Draws one unit's head on the HUD and keeps only the unit's id, so each refresh looks the unit up
 * afresh. Show sets everything at once for a new unit, while PlayHp and PlayShield slide the bars
 * from where they stand to the unit's current values. Show has to come first, because the other
 * methods do nothing useful until an id is set. Buff slots are reused by index, and their icons
 * can arrive later than their data.
 */
namespace Zerith.Client.Battle;

/// <summary>What the HUD's two heads share: hit points with a trailing bar, the shield, and the row of buffs.</summary>
sealed class UnitHead(SceneObject root, Label hpNumber, Image hpBar, Image trailingBar, Image shieldBar, SceneObject buffGrid)
{
    const float SecondsPerBar = 0.5f;
    const float TrailSeconds = 0.75f;

    /// <summary>The battle id of the unit shown; 0 for none.</summary>
    public int NewsId { get; private set; }

    public RoleNews? Unit => Zer.inst.battleManager?.GetRoleNews(NewsId);

    public void Show(RoleNews unit, Vector3 position)
    {
        // Set before RefreshBuff, which finds the buffs through this id.
        NewsId = unit.newsID;
        root.SetActiveCheck(true);
        root.LocalPosition = position;
        ShowNumber(unit);
        Set(hpBar, HpShare(unit));
        Set(trailingBar, hpBar.Fill);
        Set(shieldBar, ShieldShare(unit));
        RefreshBuff();
    }

    public void PlayHp()
    {
        if (Unit is not { } unit)
            return;

        float end = HpShare(unit);
        (int hp, int max) = (unit.Hp, unit.HpMax);
        // Ends a slide still running, so that the comparison below sees where the last change left
        // the bar.
        Tween.Complete(hpBar);
        // An equal share can still hide a changed number: 50/100 and 100/200 both fill half the
        // bar.
        if (hpBar.Fill == end)
        {
            ShowNumber(unit);
            return;
        }

        // The number counts along with the bar, so that it never reads nought while the bar still drains.
        hpBar.SlideFill(end, SecondsPerBar)
            .OnUpdate(() => ShowNumber((int)MathF.Round(hpBar.Fill * max), max))
            .OnComplete(() => ShowNumber(hp, max));
        Tween.Kill(trailingBar);
        trailingBar.SlideFill(end, SecondsPerBar, TrailSeconds).OnComplete(HideIfFallen);
    }

    public void PlayShield()
    {
        if (Unit is not { } unit)
            return;
        Tween.Complete(shieldBar);
        shieldBar.SlideFill(ShieldShare(unit), SecondsPerBar);
    }

    /// <summary>Slots are made as they are needed, and hidden rather than destroyed.</summary>
    public void RefreshBuff()
    {
        var buffs = Unit?.GetShowBuff() ?? [];
        // Runs over the longer of the two: with five slots and three buffs the last two slots are
        // hidden and their data cleared; with two slots and four buffs two slots are added.
        for (int i = 0; i < Math.Max(buffGrid.ChildCount, buffs.Count); i++)
        {
            var slot = i < buffGrid.ChildCount ? buffGrid.GetChild(i) : AddSlot();
            slot.SetActiveCheck(i < buffs.Count);
            BaseMono.GetUIData(slot).data = buffs.ElementAtOrDefault(i);
            SetBuffItem(slot);
        }
    }

    SceneObject AddSlot()
    {
        var slot = new SceneObject($"{buffGrid.Name}_{buffGrid.ChildCount}", buffGrid) { Layer = buffGrid.Layer };
        slot.RequireRect();
        // The icon's callback fills the slot from whatever data it holds by then; until the icon
        // exists, SetBuffItem returns early.
        BaseMono.AddChild("spr_buff_icon", slot, (_, _) => SetBuffItem(slot));
        return slot;
    }

    static void SetBuffItem(SceneObject slot)
    {
        if (slot.ChildCount == 0 || BaseMono.GetUIData(slot).data is not BaseEffectMono buff)
            return;
        BaseMono.SetSprite(slot.GetChild(0), buff.m_skillShow?.buffIcon);
        slot.GetSelfChildComponent<Label>("lbl_buff_round")?.SetText(buff.m_overlying > 1 ? $"{buff.m_overlying}" : "");
    }

    void ShowNumber(RoleNews unit) => ShowNumber(unit.Hp, unit.HpMax);

    void ShowNumber(int hp, int hpMax) => hpNumber.SetText($"{hp}/{hpMax}");

    void HideIfFallen()
    {
        // Looks at the unit shown when the slide ends, which may no longer be the one that was
        // hit.
        if (Unit is not { isLive: true })
            root.SetActiveCheck(false);
    }

    static float HpShare(RoleNews unit) => (float)unit.Hp / unit.HpMax;

    /// <summary>
    /// A shield may exceed the maximum hit points: 150 on 100 fills the bar to 1, not 1.5.
    /// </summary>
    static float ShieldShare(RoleNews unit) => MathF.Min((float)unit.ShieldValue / unit.HpMax, 1);

    static void Set(Image bar, float fill)
    {
        // A slide left running would overwrite the fill set here.
        Tween.Kill(bar);
        bar.Fill = fill;
    }
}
