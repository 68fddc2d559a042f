/*
 * Destroys its own object when a non-looping animation completes or enough round starts have been
 * counted; the end is reported from OnDestroy, so destruction from elsewhere reports it too.
 */
namespace Zerith.Client.Core;

/// <summary>Ends an effect when its animation or its rounds are over, and reports the end to its playback.</summary>
public sealed class EffLiveMono : BaseMono
{
    const float HalfRound = 0.5f;

    float currentRound;

    public EffInfo? m_effInfo { get; set; }

    protected override void Start()
    {
        if (m_effInfo is not { m_effData: { } row } info)
            return;
        if (info.durationRound > 0)
            AddNotifyListener(NotifyConst.ROUND_START, RoundStart);
        if (row.loop == 0 && !info.IsSelfRunning && GetComponent<Figure>() is { } figure)
            figure.Animator.Completed += PlayEnd;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_effInfo?.PlayComplete();
    }

    void RoundStart(object?[] param)
    {
        // Each notice adds half a round, so a durationRound of 1 ends at the second one: 0.5, then
        // 1.0.
        currentRound += HalfRound;
        if (currentRound >= m_effInfo?.durationRound)
            DestroyEnhance(SceneObject);
    }

    void PlayEnd(TrackEntry entry) => DestroyEnhance(SceneObject);
}
