namespace Zerith.Client.Core;

public static partial class ZerithExtensions
{
    /// <summary>Keeps an image without a picture from flashing as a white box while its picture loads.</summary>
    const float LoadingAlpha = 0.01f;

    /// <summary>The current language's variant of a picture such as "fight__cn".</summary>
    public static string ImageToLanguage(string name)
    {
        int mark = name.IndexOf(LanguageMark, StringComparison.Ordinal);
        if (mark < 0)
            return name;
        string stem = name[..(mark + LanguageMark.Length)];
        string own = stem + Zer.inst.language;
        return AssetInfoManager.Instance.Contains(own) ? own : stem + Zer.inst.defaultLanguage;
    }

    /// <summary>Shows a picture by name. Of several requests for one sprite, only the last is applied and called back.</summary>
    public static void SetSprite(this Sprite sprite, string? name, LoadEvent.LoadDelegate? callback = null)
    {
        if (PictureToLoad(sprite, sprite.Picture, name, " ", callback) is not { } wanted)
            return;
        if (sprite.Picture is null)
            sprite.Color = Faded(sprite.Color);
        LoadPicture(wanted, sprite, new LoadEvent(), SpriteRendererComplete, callback);
    }

    /// <summary>Shows a picture by name. Of several requests for one image, only the last is applied and called back.</summary>
    /// <param name="scale">Resizes the image to this multiple of the picture's size; 0 leaves it as it is.</param>
    /// <param name="isWait">Only loads the picture: <see cref="AssetCount.UseAsset"/> of nothing shows it.</param>
    /// <param name="isDrawnFromCopy">
    /// The picture is shown far smaller than its pixels and drawn from a small copy made for that: decoding it whole ahead
    /// would only hold up the pictures decoded after it.
    /// </param>
    public static void SetSprite(this Image image, string? name, LoadEvent.LoadDelegate? callback = null, float scale = 0,
        bool isWait = false, bool isDrawnFromCopy = false)
    {
        if (PictureToLoad(image, image.Picture, name, "  ", callback) is not { } wanted)
            return;
        if (image.Picture is null)
            image.Color = Faded(image.Color);
        LoadPicture(wanted, image, new LoadEvent(scale, isWait, isDrawnFromCopy), ImageComplete, callback);
    }

    // Null when there is nothing to load, in which case the callback has run.
    static string? PictureToLoad(Component target, Picture? shown, string? name, string gap, LoadEvent.LoadDelegate? callback)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error($"{target.Name}{gap}SetSprite _name is null");
        }
        else
        {
            var owner = Zer.inst.AssetCount(target.SceneObject);
            string wanted = owner.m_readyAssetName = ImageToLanguage(name);
            if (shown is not { IsDestroyed: false } || shown.Name != wanted)
                return wanted;
            Zer.inst.resManager?.Supersede(target);
            owner.DropWaiting();
        }

        callback?.Invoke(target.SceneObject, []);
        return null;
    }

    static void LoadPicture(string name, Component target, LoadEvent request, Action<LoadEvent> arrived,
        LoadEvent.LoadDelegate? callback)
    {
        request.ParamSet(arrived, target, callback, isUseLast: true);
        Zer.Resources.LoadRes(name, request);
    }

    static void SpriteRendererComplete(LoadEvent request)
    {
        if (!request.GetInst(out Sprite? sprite))
            return;
        if (WantedPicture(request, sprite, out var owner) is { } picture)
        {
            picture.Sheet.DecodeAhead();
            sprite.Picture = picture;
            sprite.Color = Restored(sprite.Color);
            owner.UseAsset(request.m_AssetHolder);
        }

        request.Complete(sprite.SceneObject);
    }

    static void ImageComplete(LoadEvent request)
    {
        if (!request.GetInst(out Image? image))
            return;
        if (WantedPicture(request, image, out var owner) is { } picture
            && request.m_param is [float scale, bool isWait, bool isDrawnFromCopy])
        {
            // On another thread, while the frames before the one that first draws it go on.
            var decoding = isDrawnFromCopy ? Task.CompletedTask : picture.Sheet.DecodeAhead();
            if (isWait)
            {
                // Shown later in one go, as the shared background is once its screen has loaded. The load lasts until
                // the picture has decoded, so that the screen's first frame does not wait for it.
                owner.WaitAssetHorder(request.m_AssetHolder);
                Zer.inst.LoadUpUntil(decoding);
            }
            else
            {
                image.ShowLoaded(picture);
                owner.UseAsset(request.m_AssetHolder);
                Resize(image, scale);
            }
        }

        request.Complete(image.SceneObject);
    }

    internal static void ShowLoaded(this Image image, Picture picture)
    {
        image.Picture = picture;
        image.Color = Restored(image.Color);
    }

    static Picture? WantedPicture(LoadEvent request, Component target, out AssetCount owner)
    {
        owner = Zer.inst.AssetCount(target.SceneObject);
        return request.m_AssetHolder.AssetName == owner.m_readyAssetName ? request.m_AssetHolder.asset as Picture : null;
    }

    static void Resize(Image image, float scale)
    {
        if (scale == 0)
            return;
        image.SetNativeSize();
        image.SceneObject.Rect?.SizeDelta *= scale;
    }

    static Color Faded(Color colour) => colour.A == 1 ? colour.WithAlpha(LoadingAlpha) : colour;

    static Color Restored(Color colour) => colour.A == LoadingAlpha ? colour.WithAlpha(1) : colour;
}
