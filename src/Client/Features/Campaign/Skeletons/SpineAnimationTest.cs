namespace Zerith.Client.Features;

/// <summary>A preview: loops one animation and lays two others over it at the press of a key.</summary>
public sealed class SpineAnimationTest : Component
{
    [Stored] public string Animation = "";
    [Stored] public string AnimationAdd1 = "";
    [Stored] public string AnimationAdd2 = "";
    [Stored] public Key KeyAdd1 = Key.Left;
    [Stored] public Key KeyAdd2 = Key.Right;
    [Stored] public Figure? skeletonAnimation;

    protected override void Start()
    {
        skeletonAnimation ??= GetComponent<Figure>();
        skeletonAnimation?.Animator.Play(0, Animation, loop: true);
    }

    protected override void Update()
    {
        if (Input.KeyWentDown(KeyAdd1))
            skeletonAnimation?.Animator.Queue(1, AnimationAdd1, loop: false);
        if (Input.KeyWentDown(KeyAdd2))
            skeletonAnimation?.Animator.Queue(2, AnimationAdd2, loop: false);
    }
}
