using System.Diagnostics;

namespace Zerith.Desktop.Sound;

/// <summary>
/// Opens the sound device once the start is over, or after a few seconds should the start lead nowhere: opening it
/// takes a while, which the first screen need not wait for. SDL starts its parts on the main thread only, so this is
/// asked each frame. Nothing is lost meanwhile: the mixer's voices go on only as the device asks for them.
/// </summary>
/// <param name="isStartOver">Whether the screen that the start leads to has been shown.</param>
sealed class SoundAfterStart(Func<bool> isStartOver) : IDisposable
{
    public static readonly TimeSpan Latest = TimeSpan.FromSeconds(5);

    readonly Stopwatch waited = Stopwatch.StartNew();

    public SoundDevice? Device { get; private set; }

    public void OpenWhenDue()
    {
        if (Device is not null || !(isStartOver() || waited.Elapsed >= Latest))
            return;
        Device = StartStages.Timed("the sound, after the start", () => new SoundDevice());
    }

    public void Dispose() => Device?.Dispose();
}
