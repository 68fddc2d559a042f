using SkiaSharp;
using Zerith.Engine.BehaviourTrees;

namespace Zerith.Engine;

/// <summary>The engine's life, and the order of a frame.</summary>
public static class GameLoop
{
    public static void Start(IHost host)
    {
        Platform.Attach(host);
        Log.Global = new Logger();
        Time.Reset(host.Clock);
        Chance.Seed(host.Seed);
        Preferences.Open(host.DataFolder);
        World.Scenes = new PackedScenes();
    }

    /// <summary>One frame without its drawing, which changes nothing and so may be left out.</summary>
    public static void Step()
    {
        FrameStages.BeginFrame();
        Renderer.StepBegins();
        // The frame last drawn is still being drawn, in bands, and shows the game as it stands.
        if (Renderer.HoldsStep())
        {
            Time.StandStill();
            return;
        }
        Time.BeginFrame();
        DecodedSheets.KeepDecodedAhead();
        World.LoadRequestedScene();
        FrameStages.Mark(FrameStages.Stage.SceneLoad);

        Input.BeginFrame();
        BoardPointer.Dispatch();
        UIInput.Dispatch();
        FrameStages.Mark(FrameStages.Stage.Input);

        HookList.Starts.Run();
        HookList.Updates.Run();
        FrameStages.Mark(FrameStages.Stage.Updates);
        RoutineRunner.Run();
        TreeOwner.TickAll();
        FrameStages.Mark(FrameStages.Stage.Routines);
        TweenRunner.Run();
        FrameStages.Mark(FrameStages.Stage.Tweens);
        FigurePlayer.AdvanceAll();
        FrameStages.Mark(FrameStages.Stage.Figures);

        // What this frame created is started before it is first seen.
        HookList.Starts.Run();
        HookList.LateUpdates.Run();
        FrameStages.Mark(FrameStages.Stage.LateUpdates);
        UILayout.Update();
        FrameStages.Mark(FrameStages.Stage.Layout);

        World.FinishDestruction();
        FrameStages.Mark(FrameStages.Stage.Destruction);
        RoutineRunner.RunEndOfFrame();
        FrameStages.Mark(FrameStages.Stage.Routines);

        // So that no list is drawn with the gaps and newcomers of those last two steps.
        UILayout.Update();
        FrameStages.Mark(FrameStages.Stage.Layout);

        Mixer.Update();
        Preferences.SaveAside();
        World.CollectOldSceneOnceLoaded();
        FrameStages.Mark(FrameStages.Stage.Other);
    }

    /// <summary>Draws the world, letterboxed, on a canvas of the given size in pixels.</summary>
    /// <param name="isKept">
    /// The canvas still holds the frame last drawn on it, so that only what has changed since need be drawn again.
    /// </param>
    /// <returns>
    /// The areas to show, in pixels: within those drawn again, only the places that changed; null for the whole canvas
    /// drawn from scratch, and empty when nothing changed.
    /// </returns>
    public static IReadOnlyList<SKRectI>? Draw(SKCanvas canvas, int width, int height, bool isKept = false)
    {
        var drawn = Renderer.Draw(canvas, width, height, isKept);
        // While the window shows this frame, rather than within the next one's text.
        StrikeRoom.MakeAhead();
        return drawn;
    }

    /// <summary>
    /// Draws the frame that <see cref="Draw"/> last drew, whole, on another canvas, without disturbing what it keeps for
    /// drawing the next one in part: a check that drawing in part left nothing stale.
    /// </summary>
    public static void DrawWhole(SKCanvas canvas, int width, int height) => Renderer.DrawWhole(canvas, width, height);

    /// <summary>
    /// The drawables and graphics whose drawing in the last frame met an area of the window, with where it lies, and then
    /// those of the frame before (<c>IsEarlier</c>).
    /// </summary>
    public static IEnumerable<(object Owner, SKRectI Place, bool IsEarlier)> NotedWithin(SKRectI area) =>
        Renderer.NotedWithin(area);

    /// <summary>Tells the game that the program went to the background, or came back.</summary>
    public static void SetPaused(bool paused) => World.TellAll(paused ? Hook.Pause : Hook.Resume);

    /// <summary>Runs the quit hooks, destroys everything and leaves the engine ready for another <see cref="Start"/>.</summary>
    public static void Stop()
    {
        World.TellAll(Hook.Quit);
        World.Clear();
        Preferences.Save();
        RoutineRunner.Reset();
        TreeOwner.ResetAll();
        TweenRunner.Reset();
        Input.Reset();
        UIInput.Reset();
        Mixer.Reset();
        ShownFrames.Reset();
        // Before the packs, whose pictures copies may still be made from.
        Renderer.Forget();
        AssetPack.UnloadAll();
        BuiltIn.Reset();
    }
}
