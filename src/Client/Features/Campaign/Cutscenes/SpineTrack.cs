namespace Zerith.Client.Features;

/// <summary>Shows the actor's figure while the playhead is inside the cutscene; its clips replace each other.</summary>
public sealed class SpineTrack : Track
{
    public Figure? m_SkeletonAnimation { get; private set; }

    protected override bool OnInitialize()
    {
        m_SkeletonAnimation = Actor?.GetComponent<Figure>();
        if (m_SkeletonAnimation is null)
            Log.Error($"{nameof(SpineTrack)} needs an actor with a figure, and {Actor?.Name} has none.");
        return m_SkeletonAnimation is not null;
    }

    protected override void OnEnter() => m_SkeletonAnimation?.Enabled = true;

    protected override void OnExit() => m_SkeletonAnimation?.Enabled = false;

    protected override void OnReverseEnter() => OnEnter();

    protected override void OnReverse() => OnExit();
}
