namespace Zerith.Client.Battle;

/// <summary>Names each triggered effect on a banner at its unit's side and row; a lane's banners take turns.</summary>
public sealed class PassiveSkillMono : BaseMono
{
    const int SkillSourceWords = 80006000;
    const float SlideDistance = 340;
    const float SlideSeconds = 0.3f;
    const float HoldSeconds = 1;

    /// <summary>The height of a banner, by the board's row.</summary>
    static readonly float[] m_uix = [-180, -60, 60, 180];

    // The first banner of a lane is the one on screen. The left side's rows come first. An array rather than a table by
    // side and row, whose comparer over that pair is code that the native image lacks.
    readonly Queue<SceneObject>?[] lanes = new Queue<SceneObject>?[2 * m_uix.Length];

    PassivenameNode m_node => GetNode<PassivenameNode>();

    public void PlaySkillUI(SkillEffectInfo seInfo)
    {
        if (seInfo.m_raiderRole is not { } unit)
            return;

        bool isLeft = unit.group == Groups.Player;
        int row = (int)unit.m_place.Y is var y && y >= 0 && y < m_uix.Length ? y : 0;
        var (template, suffix) = isLeft ? (m_node.left.SceneObject, "") : (m_node.right.SceneObject, "1");
        var banner = AddChild(template, SceneObject);
        banner.LocalPosition = template.LocalPosition.WithY(m_uix[row]);
        banner.GetSelfChildComponent<Label>("lbl_skillName" + suffix)?.SetText(seInfo.m_skillEff.NameByWord);
        banner.GetSelfChildComponent<Label>("lbl_skillType" + suffix)?.SetText(SkillSourceWords + seInfo.m_skillEff.skillSource);
        banner.GetSelfChildComponent<Image>("spr_head" + suffix)?.SetSprite(unit.actorShow.icon);

        var lane = lanes[(isLeft ? 0 : m_uix.Length) + row] ??= [];
        lane.Enqueue(banner);
        if (lane.Count == 1)
            StartRoutine(SortPlay(lane, isLeft ? -SlideDistance : SlideDistance));
    }

    static IEnumerator SortPlay(Queue<SceneObject> lane, float outwards)
    {
        while (lane.TryPeek(out var banner))
        {
            float offScreen = banner.LocalPosition.X + outwards;
            banner.SetActive(true);
            yield return banner.TweenLocalX(offScreen, SlideSeconds).From();
            yield return banner.TweenLocalX(offScreen, SlideSeconds).WithDelay(HoldSeconds);
            DestroyEnhance(lane.Dequeue());
        }
    }
}
