namespace Zerith.Client.Assets;

/// <summary>Shows the two ways to use <see cref="WWWRequest"/>: waiting for it, and subscribing to it.</summary>
public sealed class WWWCacheSample : Component
{
    [Stored] public Image? ri { get; set; }
    [Stored] public string url { get; set; } = "";

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        var first = WWWRequest.Make(url, autoDestroy: true);
        yield return first.WaitWWWFinished();
        ri?.Picture = first.Picture;

        WWWRequest.Make(url, autoDestroy: true).OnComplete += second =>
        {
            Log.Info("Finish");
            ri?.Picture = second.Picture;
        };
    }
}
