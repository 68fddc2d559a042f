/*
 * Switches the marks on one cell: move range outline, skill and passive range, boss warnings and
 * path arrow. The marks are child sprites that stay null until the cell's asset has loaded, and
 * Show ignores a null mark, so calls made before then draw nothing. Boss warnings are counted,
 * with the built-in mark as the first and a copy for each further one; the other marks are simply
 * on or off.
 */
namespace Zerith.Client.Battle;

public sealed partial class TerrainMono
{
    public void SetMoveTip(bool show, Picture? sprite, float rotationZ, float a) =>
        SetOutline(moveTip, show, sprite, rotationZ, a);

    public void SetMoveJTip(bool show, Picture? sprite, float rotationZ, float a) =>
        SetOutline(movejTip, show, sprite, rotationZ, a);

    /// <summary>
    /// Hiding leaves the old picture, colour and turn in place, because each showing sets all three
    /// again.
    /// </summary>
    void SetOutline(Sprite? tip, bool show, Picture? sprite, float rotation, float alpha)
    {
        Show(tip, show);
        if (!show || tip is null)
            return;
        Zer.Battle.ShowMoveRange(this);
        tip.Picture = sprite;
        tip.Color = Color.White.WithAlpha(alpha);
        tip.SceneObject.LocalEuler = new Vector3(0, 0, rotation);
    }

    public void HideMoveTip()
    {
        Show(moveTip, false);
        Show(movejTip, false);
        news.role?.HideMoveRange();
    }

    /// <summary>
    /// Marks the cell as lying in a skill's range; <paramref name="atkState"/> picks the stronger of two looks.
    /// </summary>
    public void ShowSkillTip(bool atkState, int actionType) =>
        ShowRangeMark(attackTip, atkState ? $"skillTip_{actionType}" : $"skillTip_{actionType}_1");

    public void ShowPassiveTip(string iconName)
    {
        ShowRangeMark(passiveTip, iconName);
        // Restarted so that the pulse begins anew with each showing; HideAttackTip pauses it.
        passivePulse?.Restart();
    }

    void ShowRangeMark(Sprite? mark, string picture)
    {
        Zer.Battle.ShowAtkRange(this);
        mark?.SetSprite(picture);
        Show(mark, true);
    }

    public void HideAttackTip()
    {
        // With neither mark shown, the occupant's sign is left alone too.
        if (!IsShown(attackTip) && !IsShown(passiveTip))
            return;
        news.role?.m_roleMono?.HideSign();
        Show(attackTip, false);
        Show(passiveTip, false);
        passivePulse?.Pause();
    }

    /// <summary>Adds one warning that a boss's next skill will strike here.</summary>
    public void ForeShowRange()
    {
        // The first warning only lights the built-in mark and adds nothing to the list, so three
        // warnings make two copies.
        if (bossShowTip is null || !IsShown(bossShowTip))
        {
            Show(bossShowTip, true);
            return;
        }

        var copy = AddChild(bossShowTip.SceneObject, SceneObject);
        copy.GetComponent<Sprite>()?.SortingOrder = Zer.inst.PlaceOrder(m_place.X, m_place.Y) + BossTipOrder;
        list_bossShowTips.Add(copy);
    }

    /// <summary>Takes one boss warning off the cell, or all of them.</summary>
    public void HideForeShowRange(bool isAllClear)
    {
        // Copies go first, oldest at the front, and the built-in mark last. After three warnings,
        // two calls destroy the copies and the third hides the mark.
        if (isAllClear || list_bossShowTips.Count == 0)
        {
            list_bossShowTips.ForEach(DestroyEnhance);
            list_bossShowTips.Clear();
            Show(bossShowTip, false);
            return;
        }

        DestroyEnhance(list_bossShowTips[0]);
        list_bossShowTips.RemoveAt(0);
    }

    /// <summary>Shows this cell's piece of the arrow along <paramref name="points"/>.</summary>
    public void ShowPoint(List<Point>? points, bool isShow)
    {
        // A cell off the path gets a null piece, which also hides an arrow piece left from an
        // earlier path.
        var piece = isShow && points is not null ? PathArrow.PieceAt(m_place, points) : null;
        Show(pointShow, piece is not null);
        if (piece is not var (picture, rotation) || pointShow is null)
            return;
        pointShow.SetSprite(picture);
        pointShow.SceneObject.LocalEuler = new Vector3(0, 0, rotation);
    }
}
