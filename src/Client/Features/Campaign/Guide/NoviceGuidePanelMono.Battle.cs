/*
 * Shows the steps that teach a move on the board. ShowBattleGuide reads the cells from the step's
 * clickName, hands them to the battle and places the hand over them. A tap is one endless tween; a
 * drag is a chain of tweens in which PlayBattleGuideAni calls itself again through completion
 * callbacks. StopBattleGuide breaks either one off, and NextGuide calls it when the step is done.
 */
namespace Zerith.Client.Features;

public sealed partial class NoviceGuidePanelMono
{
    const float ArrowHeight = 100;
    const float FadeSeconds = 0.5f;

    /// <summary>
    /// The hand starts 20 to the right of the cell and 20 below, then moves onto it and back.
    /// </summary>
    static readonly Vector3 TapReach = new(20, -20, 0);

    SceneObject HandTip => m_node.terrainActionTip.SceneObject;

    /// <summary>
    /// The pictures that the drag fades. ShowDrag hides them and StopBattleGuide kills their tweens
    /// through this one list, so a picture added to the drag belongs here too.
    /// </summary>
    Image[] DragPictures => [m_node.spr_end.Image, m_node.spr_guide_arrow.Image, m_node.spr_hand.Image];

    public static Vector2 StrToVector2(string text) => TableCell.Point(text, BaseData.FieldSeparator);

    /// <summary>Lets the board accept only the step's tap or drag, and shows a hand that makes it.</summary>
    public void ShowBattleGuide()
    {
        if (m_guide is not { } step)
            return;
        // Makes the next on-screen step look its screen up afresh.
        m_currentUI = null;
        string[] cells = step.clickName.Split(BaseData.EntrySeparator);
        // A single cell serves as both start and end, which makes the step a tap; two different
        // cells make it a drag.
        var (start, end) = (StrToVector2(cells[0]), StrToVector2(cells.ElementAtOrDefault(1) ?? cells[0]));
        (Zer.Battle.m_startPlace, Zer.Battle.m_endPlace) = (start, end);

        // Has to run before the markers are placed, because it also switches them off.
        StopBattleGuide();
        if (start == end)
            ShowTap(ShowOverCell(HandTip, start));
        else
            ShowDrag(ShowOverCell(HandTip, start), ShowOverCell(m_node.endPoint.SceneObject, end));

        ShowPlayer();
        ShowControl();
        m_node.click.SetActive(false);
        m_node.obj_back_ray.SceneObject.CallByName(nameof(GuideMask.SetAllDirty));
    }

    /// <summary>Returns the marker's new local position.</summary>
    static Vector3 ShowOverCell(SceneObject marker, Vector2 cell)
    {
        marker.SetActive(true);
        // A cell without terrain puts the marker at the world origin. The local depth is then
        // flattened to 0.
        marker.Position = Zer.Presenter.WorldToUIPosition(BattleCache.Inst.GetTerrain(cell)?.Position ?? Vector3.Zero);
        return marker.LocalPosition = marker.LocalPosition.WithZ(0);
    }

    void ShowTap(Vector3 place)
    {
        // An earlier drag may have left the hand transparent.
        m_node.spr_hand.Image.Color = Color.White;
        HandTip.LocalPosition = place + TapReach;
        HandTip.TweenLocalPosition(place, 0.5f).WithEase(Ease.Linear).WithLoops(Tween.Endless, LoopKind.BackAndForth);
    }

    void ShowDrag(Vector3 start, Vector3 end)
    {
        foreach (var picture in DragPictures)
            picture.Color = Color.White.WithAlpha(0);

        var way = end - start;
        var arrow = m_node.spr_guide_arrow.SceneObject;
        arrow.SetActive(true);
        // The arrow is stretched and turned to span the way: from (0, 0) to (300, 400) it is 500
        // long and turned about 53 degrees.
        arrow.RequireRect().SizeDelta = new(way.Length(), ArrowHeight);
        arrow.LocalPosition = start;
        arrow.LocalEuler = new(0, 0, float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));

        m_node.spr_end.Image.TweenColor(Color.White, 0.1f).WithEase(Ease.Linear).WithLoops(6, LoopKind.BackAndForth)
            .OnComplete(() => PlayBattleGuideAni(start, end, delay: 0.1f));
    }

    /// <summary>One round of the drag: the way appears, the hand goes along it, all fades; then it repeats.</summary>
    void PlayBattleGuideAni(Vector3 start, Vector3 end, float delay)
    {
        var (mark, arrow, hand) = (m_node.spr_end.Image, m_node.spr_guide_arrow.Image, m_node.spr_hand.Image);
        mark.TweenAlpha(1, FadeSeconds).WithDelay(delay);
        arrow.TweenAlpha(1, FadeSeconds).WithDelay(delay).OnComplete(ShowHand);

        void ShowHand()
        {
            // The hand is still transparent here, so its jump back to the start is not seen.
            HandTip.LocalPosition = start;
            hand.TweenAlpha(1, 0.3f).OnComplete(() => HandTip.TweenLocalPosition(end, 1).OnComplete(FadeOut));
        }

        void FadeOut()
        {
            mark.TweenAlpha(0, FadeSeconds).WithDelay(FadeSeconds);
            arrow.TweenAlpha(0, FadeSeconds).WithDelay(FadeSeconds);
            // The last fade starts the next round, so the drag goes on until its tweens are
            // killed.
            hand.TweenAlpha(0, FadeSeconds).WithDelay(FadeSeconds).OnComplete(() => PlayBattleGuideAni(start, end, FadeSeconds));
        }
    }

    void StopBattleGuide()
    {
        // The drag passes from tween to tween across the hand and its pictures, so all of them are
        // stopped; one left running could carry the chain on.
        Tween.Kill(HandTip);
        foreach (var picture in DragPictures)
            Tween.Kill(picture);
        HandTip.SetActive(false);
        m_node.spr_guide_arrow.SetActive(false);
        m_node.endPoint.SetActive(false);
    }
}
