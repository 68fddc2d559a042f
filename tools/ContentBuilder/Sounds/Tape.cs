/*
 * Mixes notes into stereo frames and turns them into 16-bit clips. Tracks call Add in whatever
 * order their notes come, AddHall may follow once the mix is complete, and ToLoop or ToOneShot
 * finishes the clip. Levels may go far beyond 1 on the way, because ToClip scales the whole to the
 * wanted peak at the end.
 */
using System.Numerics;
using Zerith.Engine.Audio;

namespace Zerith.ContentBuilder.Sounds;

/// <summary>Stereo samples being mixed; it grows to hold what is added.</summary>
sealed class Tape
{
    /// <summary>
    /// Two seconds, the time the echoes are given to fade.
    /// </summary>
    const int HallTail = 2 * Mixer.SampleRate;
    const float Inaudible = 0.002f;

    /// <summary>In samples; without common factors, so that the echoes do not ring at one pitch.</summary>
    static readonly int[] EchoDelays = [1033, 1151, 1289, 1423, 1567, 1697];
    static readonly int[] DiffusionDelays = [163, 401];

    readonly List<Vector2> frames = [];

    /// <param name="pan">From -1, left, to 1.</param>
    public void Add(float[] samples, float seconds, float gain, float pan)
    {
        int start = (int)(seconds * Mixer.SampleRate);
        // The squares of both levels add up to the square of the gain, so a sound is equally
        // strong wherever it is placed: pan 0 gives about 0.71 on each side, pan 1 gives 0 and 1.
        var levels = Vector2.SquareRoot(new Vector2(1 - pan, 1 + pan) / 2) * gain;
        Extend(start + samples.Length);
        for (int i = 0; i < samples.Length; i++)
            frames[start + i] += levels * samples[i];
    }

    /// <summary>Adds reverberation: damped echoes side by side, smeared by all-pass filters.</summary>
    public void AddHall(float amount)
    {
        if (amount <= 0)
            return;
        Extend(frames.Count + HallTail);
        // Kept apart from the frames, so each echo line hears the dry mix and not the echoes of
        // the others.
        var wet = new Vector2[frames.Count];
        foreach (int delay in EchoDelays)
            AddEchoes(wet, delay);
        foreach (int delay in DiffusionDelays)
            Diffuse(wet, delay);
        for (int i = 0; i < wet.Length; i++)
            frames[i] += wet[i] * (amount / EchoDelays.Length);
    }

    /// <summary>What rings past the end is heard over the beginning, so the loop has no seam.</summary>
    public SoundClip ToLoop(float seconds, float peak)
    {
        var loop = new Vector2[(int)(seconds * Mixer.SampleRate)];
        // With a loop of 4 seconds, what sounds at second 5 is added at second 1. Longer tails go
        // round as often as needed.
        for (int i = 0; i < frames.Count; i++)
            loop[i % loop.Length] += frames[i];
        return ToClip(channels: 2, [.. loop.SelectMany(frame => new[] { frame.X, frame.Y })], peak);
    }

    public SoundClip ToOneShot(float peak)
    {
        float[] mono = [.. frames.Select(frame => frame.X + frame.Y)];
        // The end is cut after the last sample above 0.2 percent of the loudest. Silence has none,
        // so the index is -1 and the clip empty.
        float floor = Loudest(mono) * Inaudible;
        return ToClip(channels: 1, mono[..(Array.FindLastIndex(mono, sample => MathF.Abs(sample) > floor) + 1)], peak);
    }

    static float Loudest(float[] samples) => samples.Select(MathF.Abs).DefaultIfEmpty().Max();

    static SoundClip ToClip(int channels, float[] samples, float peak)
    {
        // Brings the loudest sample to the peak: at 2 and a peak of 0.8 the scale is about 13107.
        // The lower bound avoids dividing by zero and keeps near silence from being blown up.
        float scale = peak * short.MaxValue / MathF.Max(Loudest(samples), Inaudible);
        return new SoundClip(channels, Array.ConvertAll(samples, sample => (short)(sample * scale)));
    }

    static void Diffuse(Vector2[] signal, int delay)
    {
        const float Feedback = 0.5f;
        var line = new Vector2[delay];
        for (int i = 0; i < signal.Length; i++)
        {
            // The slot still holds what was stored a whole delay ago, so it must be read before it
            // is overwritten. A single 1 comes out as -0.5 at once and 0.75 one delay later.
            var delayed = line[i % delay];
            line[i % delay] = signal[i] + delayed * Feedback;
            signal[i] = delayed - line[i % delay] * Feedback;
        }
    }

    void AddEchoes(Vector2[] wet, int delay)
    {
        // Must stay below 1, or the echoes would never die away.
        const float Feedback = 0.85f;
        const float Brightness = 0.6f;
        var line = new Vector2[delay];
        var dulled = Vector2.Zero;
        for (int i = 0; i < wet.Length; i++)
        {
            var delayed = line[i % delay];
            wet[i] += delayed;
            // A running average that takes away some treble on each round, so later echoes sound
            // duller.
            dulled = Vector2.Lerp(dulled, delayed, Brightness);

            // Each echo changes sides, which widens the sound.
            line[i % delay] = frames[i] + new Vector2(dulled.Y, dulled.X) * Feedback;
        }
    }

    void Extend(int count) => frames.AddRange(new Vector2[Math.Max(count - frames.Count, 0)]);
}
