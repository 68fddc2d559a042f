namespace Zerith.Engine.Drawing;

/// <summary>
/// A screen that opens over the whole window at once, as the versus screen over the arena's lobby, would be built in one
/// frame and drawn whole for the first time in the next, each far dearer than the frames around them. The window can
/// instead keep the picture it shows while such a screen is built (<see cref="HoldPicture"/>), and the screen's first frame
/// be drawn in bands of rows over several frames, the game standing still through them, and shown once it is whole
/// (<see cref="DrawNextInBands"/>): the player sees the same pictures in the same order, the screen's animations
/// beginning where they would have, a few frames later.
/// </summary>
/// <remarks>
/// Only a window that keeps its picture from frame to frame, drawn in software, holds one; elsewhere every frame is drawn
/// and shown as it comes.
/// </remarks>
public static class OpeningWhole
{
    /// <summary>The most frames for which the window keeps a picture, should the screen that it waits for not come.</summary>
    public const int MostHeldFrames = 30;

    /// <summary>
    /// The window goes on showing the picture it shows, and frames draw nothing, until <see cref="DrawNextInBands"/> or
    /// <paramref name="frames"/> frames on.
    /// </summary>
    public static void HoldPicture(int frames = MostHeldFrames) => Renderer.HoldPicture(Math.Clamp(frames, 0, MostHeldFrames));

    /// <summary>
    /// The frame after this step, if it is drawn whole, is drawn in bands of rows, as many in each frame as fit in a part of
    /// its time, over frames in which the game stands still, and shown once all are drawn. A picture held is let go.
    /// </summary>
    public static void DrawNextInBands() => Renderer.AskBands();

    /// <summary>
    /// Ends once the copies that the screen's pictures asked for ahead (<see cref="Image.CopyAhead"/>) are made: a screen
    /// that waits for them in its own steps before it opens leaves its first band none to wait for, which it would
    /// otherwise do frame after frame, each holding the game's thread for most of its time and drawing nothing.
    /// </summary>
    public static Task CopiesAhead => Renderer.CopiesAhead;

    /// <summary>
    /// Whether the window shows a picture other than the game as it stands: one held, or the next being drawn in bands.
    /// </summary>
    public static bool IsPictureHeld => Renderer.IsPictureHeld;
}
