/*
 * Writes the engine's time values to the log by two paths that run side by side: Update once a
 * frame, and a routine begun in Start after each fixed-step wait. Both end in LogClocks, where the
 * head and the colour of the real time tell them apart. The public Log methods print a chosen
 * group on demand through LogValues. The stored settings reach the engine only when Apply is
 * called.
 */
using System.Globalization;

namespace Zerith.Client.DevTools;

/// <summary>Logs the engine's clocks every frame and every fixed step.</summary>
public sealed class EngineTimeTest : Component
{
    [Stored] public float TimeScale { get; set; } = 1;
    [Stored] public int targetFrameRate { get; set; } = -1;

    /// <summary>
    /// Rounds the running time down to a whole number of fixed steps: with a step of 0.02, 0.05
    /// seconds gives floor(2.5) = 2 steps, so 0.04.
    /// </summary>
    static float FixedTime => MathF.Floor(Time.Seconds / Time.FixedStep) * Time.FixedStep;

    static string Shown(float value, string color) => value.ToString(CultureInfo.InvariantCulture).Color(color);

    protected override void Start() => StartRoutine(FixedSteps());

    protected override void Update() => LogClocks("[Normal Update]  Update", "red");

    IEnumerator FixedSteps()
    {
        while (true)
        {
            yield return Wait.FixedStep;
            LogClocks("[Normal FixedUpdate] FixedUpdate", "yellow");
        }
    }

    static void LogClocks(string head, string realTimeColor)
    {
        Log.Info($"{head} realTime: {Shown(Time.RealSeconds, realTimeColor)}");
        Log.Info($"{head} time: {Shown(Time.Seconds, "blue")}");
        Log.Info($"{head} fixedTime: {Shown(FixedTime, "green")}");
    }

    /// <summary>
    /// Time is shared by the whole program, so this changes the pace of everything that reads it.
    /// </summary>
    public void Apply()
    {
        Time.Scale = TimeScale;
        Time.TargetFrameRate = targetFrameRate;
    }

    public static void LogTime(string prefix) => LogValues(prefix,
        ("time", Time.Seconds), ("unscaledTime", Time.UnscaledSeconds), ("deltaTime", Time.Delta),
        ("fixedUnscaledDeltaTime", Time.FixedStep), ("timeSinceLevelLoad", Time.Seconds),
        ("realtimeSinceStartup", Time.RealSeconds),
        ("timeScale", Time.Scale));

    /// <summary>
    /// Both fixed times print the same derived value, and inFixedTimeStep is a constant 0, whoever
    /// calls.
    /// </summary>
    public static void LogFixedTime(string prefix) => LogValues(prefix,
        ("fixedTime", FixedTime), ("fixedUnscaledTime", FixedTime), ("fixedDeltaTime", Time.FixedStep),
        ("fixedUnscaledDeltaTime", Time.FixedStep), ("inFixedTimeStep", 0));

    public static void LogFrame(string prefix) => LogValues(prefix,
        ("frameCount", Time.Frame), ("captureFramerate", 0), ("renderedFrameCount", Time.Frame));

    /// <summary>
    /// The two maximums are constants, about 0.333 seconds, and are not read from Time.
    /// </summary>
    public static void LogDeltaTime(string prefix) => LogValues(prefix,
        ("deltaTime", Time.Delta), ("unscaledDeltaTime", Time.UnscaledDelta), ("fixedDeltaTime", Time.FixedStep),
        ("fixedUnscaledDeltaTime", Time.FixedStep), ("smoothDeltaTime", Time.Delta), ("maximumDeltaTime", 1 / 3f),
        ("maximumParticleDeltaTime", 1 / 3f));

    static void LogValues(string prefix, params (string Name, float Value)[] values)
    {
        foreach (var (name, value) in values)
            Log.Info($"{prefix} Time.{name}: {value.ToString(CultureInfo.InvariantCulture)}");
    }
}
