using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// One size of a sheet. Drawn straight from its file, its pixels live in Skia's caches, as a picture's do. Decoded
/// ahead on another thread, they are a copy of its own, kept within the figures' room
/// (<see cref="DecodedSheets.KeptFigures"/>): a size that room lets go is known to be gone, so it is decoded ahead
/// again when next wanted rather than by the frame that draws it.
/// </summary>
/// <param name="isMapped">Whether the encoded data lies in a mapped file, whose pages are dropped once decoded.</param>
/// <param name="cutMeshes">Cuts the sheet's parts' meshes from this size decoded ahead, before it is published.</param>
sealed class SheetLevel(SKData encoded, bool isMapped, Action<SKImage> cutMeshes) : IKeptPixels
{
    /// <summary>Failures before the size is given up: a decoding may fail for want of memory at the moment.</summary>
    const int MostAttempts = 3;

    public enum State { Undecoded, Decoding, Decoded, GivenUp }

    /// <summary>Stands in for a file that cannot be read at all, so that drawing it draws nothing.</summary>
    static readonly SKImage Nothing = Transparent();

    SKImage? fromFile;
    SKImage? decoded;
    SKShader? shader;
    SKImage? shaderImage;
    SheetTexels? texels;
    int state;
    int attempts;

    public State Now => (State)Volatile.Read(ref state);

    /// <summary>The frame that last drew the decoded copy; only the main thread reads and writes it.</summary>
    public int LastDrawn { get; private set; }

    public bool IsKept { get; private set; }

    public long Bytes => decoded?.Info.BytesSize64 ?? 0;

    public SKImage Image => Now == State.Decoded ? decoded! : FromFile();

    /// <summary>The decoded copy's texels, if in the window's format; none while drawn from the file.</summary>
    public SheetTexels? Texels => Now == State.Decoded ? texels : null;

    public SKShader Shader
    {
        get
        {
            var image = Image;
            if (shaderImage != image)
            {
                shader?.Dispose();
                (shader, shaderImage) = (image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sheet.Sampling), image);
            }
            return shader!;
        }
    }

    /// <summary>Whether the decoded copy is ready; if so, it is drawn in this frame and kept.</summary>
    public bool IsReady() => KeepAsDrawnNow();

    /// <summary>
    /// Takes a size decoded ahead into the room as though drawn now, whether or not it is ever drawn: otherwise a size
    /// decoded for a figure never shown, as a hero screen's neighbour that the player did not turn to, would never be
    /// let go, and would hold its memory outside the room.
    /// </summary>
    internal void KeepDecodedAhead()
    {
        if (!IsKept)
            KeepAsDrawnNow();
    }

    /// <summary>
    /// Counts a size kept decoded as drawn now, where a figure about to be shown asks for it: otherwise the hero just
    /// turned away from, likely to be turned back to, would be the first pushed out of the room by the sizes decoded
    /// for the next, and a turn back would decode it in its own frame.
    /// </summary>
    internal void Touch()
    {
        if (IsKept)
            KeepAsDrawnNow();
    }

    /// <summary>
    /// Counts the decoded copy as drawn in this frame, then takes it into the room if it is not there yet: counted
    /// first, it is not among those that the room lets go to make room for it.
    /// </summary>
    /// <returns>Whether there is a decoded copy.</returns>
    bool KeepAsDrawnNow()
    {
        if (Now != State.Decoded)
            return false;
        LastDrawn = Time.Frame;
        if (!IsKept)
        {
            IsKept = true;
            DecodedSheets.KeptFigures.Keep(this);
        }
        return true;
    }

    /// <returns>
    /// The decoding begun; a completed task where the size is decoded or already decoding, which does not tell when
    /// that decoding ends.
    /// </returns>
    public Task DecodeAhead()
    {
        if (Now != State.Undecoded)
            return Task.CompletedTask;
        state = (int)State.Decoding;
        // Not tracked as background work: the game does not wait for what only its drawing needs.
        return DecodedSheets.Figures.Run(() =>
        {
            SKImage? image = null;
            try
            {
                image = Decode();
                if (image is not null)
                    cutMeshes(image);
            }
            finally
            {
                Finish(image);
                // Handed on even where cutting the meshes failed: the size is decoded all the same, and takes room.
                if (image is not null)
                    DecodedSheets.FiguresDecodedAhead.Enqueue(this);
            }
        });
    }

    /// <summary>Decodes the size on this thread, for the frame that draws it; false if it cannot be.</summary>
    public bool DecodedNow()
    {
        if (Now != State.Undecoded)
            return false;
        FrameStages.CountDecoded();
        Finish(Decode());
        return IsReady();
    }

    /// <summary>
    /// Lets the decoded copy go; called on the main thread, for a size drawn in neither this frame nor the last.
    /// </summary>
    public void Release()
    {
        if (decoded is not null)
            Painter.Stretched.AwaitRenderingOf(decoded);
        if (shaderImage == decoded)
        {
            shader?.Dispose();
            (shader, shaderImage) = (null, null);
        }
        // Its pixels are freed on another thread, as freeing a hero's sheet of some megabytes costs a millisecond or
        // more. That thread first waits until no kept thread may still be laying a band of it that the frame took back.
        if (decoded is { } image)
        {
            Task.Run(() =>
            {
                RowBands.AwaitLostBands();
                image.Dispose();
            });
        }
        (decoded, texels) = (null, null);
        IsKept = false;
        Volatile.Write(ref state, (int)State.Undecoded);
    }

    SKImage? Decode()
    {
        using var file = SKImage.FromEncodedData(encoded);
        var decoded = file?.ToRasterImage(ensurePixelData: true);
        if (isMapped)
            ResidentPages.Drop(encoded);
        return decoded;
    }

    /// <summary>
    /// Publishes a decoded copy, or counts a failure; a failed size is tried again when next wanted, until it has
    /// failed <see cref="MostAttempts"/> times.
    /// </summary>
    void Finish(SKImage? image)
    {
        if (image is not null)
        {
            (decoded, texels) = (image, TexelsOf(image));
            SquarePictures.Remember(image, isHeld: true);
            Volatile.Write(ref state, (int)State.Decoded);
            return;
        }
        attempts++;
        Volatile.Write(ref state, (int)(attempts < MostAttempts ? State.Undecoded : State.GivenUp));
    }

    static SheetTexels? TexelsOf(SKImage image)
    {
        using var pixels = image.PeekPixels();
        return pixels is { ColorType: SoftwarePixels.ColorType, AlphaType: SKAlphaType.Premul }
            ? new(pixels.GetPixels(), pixels.RowBytes / sizeof(uint), pixels.Width, pixels.Height, Holder: image)
            : null;
    }

    static SKImage Transparent()
    {
        using var pixel = new SKBitmap(1, 1);
        pixel.Erase(SKColors.Transparent);
        return SKImage.FromBitmap(pixel);
    }

    SKImage FromFile()
    {
        if (fromFile is null)
        {
            if (!DecodedSheets.AreDecodedAhead)
                FrameStages.CountDecoded();
            fromFile = SKImage.FromEncodedData(encoded) ?? Nothing;
        }
        return fromFile;
    }
}
