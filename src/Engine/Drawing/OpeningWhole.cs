namespace Zerith.Engine.Drawing;

/// <summary>
/// A screen that opens over the whole window at once, such as the versus screen over the arena's lobby, would take one
/// costly frame to build and another to draw whole. Instead the window can keep showing its picture while the screen is
/// built (<see cref="HoldPicture"/>), and the screen's first frame can be drawn in bands of rows over several frames
/// while the game stands still, then shown once whole (<see cref="DrawNextInBands"/>). The player sees the same
/// pictures in the same order, the animations beginning where they would have, a few frames later.
/// </summary>
/// <remarks>
/// Only a window drawn in software that keeps its picture from frame to frame holds one; elsewhere every frame is drawn
/// and shown as it comes.
/// </remarks>
public static class OpeningWhole
{
    /// <summary>The most frames for which the window keeps a picture, should the screen that it waits for not come.</summary>
    public const int MostHeldFrames = 30;

    /// <summary>
    /// The window keeps showing its picture, and frames draw nothing, until <see cref="DrawNextInBands"/> or for
    /// <paramref name="frames"/> frames.
    /// </summary>
    public static void HoldPicture(int frames = MostHeldFrames) => Renderer.HoldPicture(Math.Clamp(frames, 0, MostHeldFrames));

    /// <summary>
    /// If the frame after this step is drawn whole, it is drawn in bands of rows, as many each frame as fit in part of
    /// its time, while the game stands still, and shown once all are drawn. A held picture is let go.
    /// </summary>
    public static void DrawNextInBands() => Renderer.AskBands();

    /// <summary>
    /// Ends once the copies that the screen's pictures asked for ahead (<see cref="Image.CopyAhead"/>) are made. A
    /// screen that waits for this in its own steps before it opens leaves its first band nothing to wait for; otherwise
    /// the bands wait frame after frame, each holding the game's thread for most of its time and drawing nothing.
    /// </summary>
    public static Task CopiesAhead => Renderer.CopiesAhead;

    /// <summary>
    /// Whether the window shows a picture other than the game as it stands: one held, or the next being drawn in bands.
    /// </summary>
    public static bool IsPictureHeld => Renderer.IsPictureHeld;
}
