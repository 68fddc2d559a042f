/*
 * Plays a prop view's animations on its Figure: the arrival once, the idle in a loop, then the use
 * animation, after which the view destroys itself. The Completed handler hooked up in Wake moves
 * it on from arrival to idle and removes it after use, while PropNews.UseEnd starts the use
 * through Ani_Use.
 */
namespace Zerith.Client.Battle;

/// <summary>Animates a prop: it arrives, idles, and removes itself when it has been used.</summary>
public sealed class PropPlayMono : BaseMono
{
    const string Arrive = AniConst.PROPIN;
    const string Idle = AniConst.PROPLOOP;
    const string Use = AniConst.PROPUSE;

    Figure? figure;
    bool isInUse;

    protected override void Wake()
    {
        figure = GetComponent<Figure>();
        figure?.Animator.Completed += OnCompleted;
    }

    protected override void Start()
    {
        SceneObject.SetActive(true);
        // Ani_Use may come before Start; playing the arrival now would replace the use animation
        // on track 0, whose completion removes the view.
        if (isInUse)
            return;
        if (Has(Arrive))
            figure?.Animator.Play(0, Arrive, false);
        else
            figure?.Animator.Play(0, Idle, true);
    }

    public void Ani_Use()
    {
        isInUse = true;
        if (Has(Use))
            figure?.Animator.Play(0, Use, false);
        else
            DestroyEnhance(SceneObject);
    }

    public float AniTime() => figure?.Skeleton.Data.FindAnimation(Use)?.Duration ?? 0;

    bool Has(string animation) => figure?.Skeleton.Data.FindAnimation(animation) is not null;

    void OnCompleted(TrackEntry entry)
    {
        if (entry.Animation.Name == Arrive)
            figure?.Animator.Play(0, Idle, true);
        else if (entry.Animation.Name == Use)
            DestroyEnhance(SceneObject);
    }
}
