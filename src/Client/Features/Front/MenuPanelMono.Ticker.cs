namespace Zerith.Client.Features;

// Broadcast messages, which cross a strip from right to left, two at a time at most.
public sealed partial class MenuPanelMono
{
    const float StripHalfWidth = 250;
    const float UnitsPerSecond = 100;

    /// <summary>The next line starts when the end of the last has passed this point.</summary>
    const float FollowPoint = 180;

    readonly Queue<ProtoMsg> m_msgList = [];
    UINode? m_noticeNode;
    int m_playCount;
    float lastTime;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Time.Seconds - lastTime <= 1)
            return;
        lastTime = Time.Seconds;

        if (m_msgList.Count == 0)
            m_node.spr_notice.SetActive(m_playCount > 0);
        else if (m_playCount < 2 && !IsLastLineInTheWay())
            ShowNotice();
    }

    void SysNotice(object?[] args)
    {
        if (SceneObject.ActiveInHierarchy && args is [ProtoMsg message])
            m_msgList.Enqueue(message);
    }

    bool IsLastLineInTheWay() => m_noticeNode is { SceneObject.ActiveSelf: true } line
        && line.SceneObject.LocalPosition.X + line.RectTransform.Size.X > FollowPoint;

    void ShowNotice()
    {
        UINode[] lines = [m_node.lbl_notice_1, m_node.lbl_notice_2, m_node.lbl_notice_3];
        if (lines.FirstOrDefault(candidate => !candidate.SceneObject.ActiveSelf) is not { } line)
            return;

        m_noticeNode = line;
        m_playCount++;
        m_node.spr_notice.SetActive(true);
        line.SetActive(true);
        line.Text.SetText(m_msgList.Dequeue().ToNoticeString());
        line.SceneObject.LocalPosition = new Vector3(StripHalfWidth, 0, 0);

        // Measured now rather than at the frame's end: a routine would die if the bar were hidden, and strand the line.
        UILayout.RebuildNow(line.SceneObject);
        float width = line.RectTransform.Size.X;
        line.SceneObject.TweenLocalX(-StripHalfWidth - width, (width + 2 * StripHalfWidth) / UnitsPerSecond)
            .WithEase(Ease.Linear)
            .OnComplete(() =>
            {
                m_playCount--;
                line.SetActive(false);
            });
    }
}
