/*
 * Places the text box and the guide's figure for the current step. LoadFigure, called from Start,
 * adds the model, which sits in m_spine once its callback has run. ShowPlayer then reads the
 * step's position: an empty one hides the box, a pair of coordinates gives bare text at that
 * point, and a single number names an anchor where the figure stands beside the text.
 */
namespace Zerith.Client.Features;

public sealed partial class NoviceGuidePanelMono
{
    const string GuideModel = "m_skuld_1_30300";
    const int TalkingWord = 80000030;
    const float TalkSeconds = 3;
    const float ScanTop = 135;
    const float ScanBottom = -110;

    SceneObject? m_spine;
    Tween? guideDescAnimation;
    Tween? talkTween;
    Tween? tween_1;

    /// <summary>Places the text box, with the guide's figure or without, and types the step's text.</summary>
    public void ShowPlayer()
    {
        if (m_guide is not { } step)
            return;
        var box = m_node.posControl.SceneObject;
        box.SetActive(step.position != "");
        if (step.position.Contains(BaseData.EntrySeparator))
            PlaceBareText(TableCell.Point(step.position, BaseData.EntrySeparator));
        else if (BaseData.TryParse(step.position, out int anchor))
            PlaceAtAnchor(anchor);
        box.SetAsLastSibling();

        // The earlier typing must end first, or two typewriters would write to the same label.
        guideDescAnimation?.Kill();
        guideDescAnimation = m_node.lbl_guideDesc.Text.DoTextTypeWriter(step.DescribeByWord);
    }

    /// <summary>
    /// PlayIdle does nothing until m_spine is set, so the callback starts the first idle itself.
    /// </summary>
    void LoadFigure() => AddChild(GuideModel, m_node.spine_parent.SceneObject, model =>
    {
        m_spine = model;
        Setlayer(model, Layers.NameOf(Layers.GuideMeshRender));
        PlayIdle();
    });

    void PlayIdle()
    {
        // Each call draws one of the two idles with even odds.
        if (m_spine is { ActiveSelf: true })
            PlaySkeletonAni(m_spine, 0, Chance.Value < 0.5f ? "idle1" : "idle2", true);
    }

    // The box fills the group that it is put in, which gives its size. Without the figure it goes without his name too.
    void PlaceBareText(Vector2 place)
    {
        var bare = m_node.pos_bare.SceneObject;
        SceneObject.LocalScale = Vector3.One;
        bare.LocalPosition = place.WithZ();
        SetParentZero(m_node.posControl.SceneObject, bare);
        m_node.secord.SetActive(false);
        m_node.spinePlayer.SetActive(false);
    }

    /// <summary>At the even anchors the figure stands on the other side, mirrored.</summary>
    void PlaceAtAnchor(int anchor)
    {
        // An earlier step with bare text may have hidden both.
        m_node.secord.SetActive(true);
        m_node.spinePlayer.SetActive(true);
        PlayIdle();
        // An anchor number in the table needs a pos_dic_ node and a spinePos_dic_ node that end in
        // it.
        SetParentZero(m_node.posControl.SceneObject, m_node.Require($"pos_dic_{anchor}").SceneObject);
        SetParentZero(m_node.spinePlayer.SceneObject, m_node.Require($"spinePos_dic_{anchor}").SceneObject);

        float side = anchor % 2 == 0 ? -1 : 1;
        var stand = m_node.spine_parent.SceneObject;
        m_node.scaleControl.SceneObject.LocalScale = new(side, 1, 1);
        // Taking the absolute value first makes the result independent of the side the figure is
        // on now. At X -120, an even anchor keeps -120 and an odd one gives 120; a plain sign
        // change would flip the figure back at a second even anchor.
        stand.LocalPosition = stand.LocalPosition.WithX(side * MathF.Abs(stand.LocalPosition.X));
        KeepTalking();
    }

    void KeepTalking()
    {
        // Both loops are endless and outlive a step, so they are started only if not already
        // playing; otherwise each new step would stack another pair.
        if (tween_1 is not { IsPlaying: true })
        {
            var scan = m_node.tween_1.SceneObject;
            // Falls from 135 to -110 over three seconds in whole units; halfway, 12.5 is rounded
            // to 12.
            tween_1 = Tween.Number(ScanTop, ScanBottom, TalkSeconds, y => scan.LocalPosition = new(0, MathF.Round(y), 0))
                .WithTarget(scan).WithEase(Ease.Linear).WithLoops(Tween.Endless);
        }
        if (talkTween is not { IsPlaying: true })
        {
            string dots = Zer.inst.Word(TalkingWord);
            talkTween = m_node.lbl_talking.Text.DoTextTypeWriter(dots, TalkSeconds).WithLoops(Tween.Endless);
        }
    }
}
