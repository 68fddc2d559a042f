namespace Zerith.Client.Features;

static class ChapterPicture
{
    /// <summary>Shows the picture that the server names for a chapter, or without one the game's own.</summary>
    /// <param name="isStillWanted">Asked when the download ends: the image may show another chapter by then.</param>
    public static void Show(Image image, string? url, string ownPicture, Func<bool>? isStillWanted = null)
    {
        if (string.IsNullOrEmpty(url))
        {
            image.SetSprite(ownPicture);
            return;
        }
        WWWRequest.Make(url, autoDestroy: true).OnComplete += Apply;

        void Apply(WWWRequest download)
        {
            download.OnComplete -= Apply;
            if (download is { status: WWWRequest.Status.SUCCESS, Picture: { } picture }
                && image.IsAlive() && isStillWanted?.Invoke() != false)
                image.Picture = picture;
        }
    }
}
