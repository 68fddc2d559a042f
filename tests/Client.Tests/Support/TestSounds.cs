namespace Zerith.Client.Tests;

/// <summary>Clips made of plain waves, and what the mixer gives the device of them.</summary>
public static class TestSounds
{
    /// <summary>A level as loud as the clips below at full volume, before the mixer's gentle squeeze.</summary>
    public const float Full = 8000f / short.MaxValue;

    /// <summary>A square wave with no mean, of <paramref name="period"/> samples.</summary>
    public static SoundClip Tone(string name, int frames = 3200, int period = 16) =>
        new(channels: 1,
            [.. Enumerable.Range(0, frames).Select(i => (short)(i * 2 / period % 2 == 0 ? 8000 : -8000))]) { Name = name };

    /// <summary>A steady level: heard in the mixer's output as its mean, apart from any tone over it.</summary>
    public static SoundClip Steady(string name, int frames = 64000) =>
        new(channels: 1, [.. Enumerable.Repeat((short)8000, frames)]) { Name = name };

    public static Sound SoundOf(SoundClip clip) => new() { clip = clip };

    public static float[] Output()
    {
        float[] stereo = new float[1024];
        Mixer.Fill(stereo);
        return stereo;
    }

    public static float Loudness() => MathF.Sqrt(Output().Average(sample => sample * sample));

    /// <summary>What the device is given next, taken apart into the steady music and the tones over it.</summary>
    public static (float Steady, float Tone) Heard()
    {
        float[] stereo = Output();
        float mean = stereo.Average();
        return (mean, MathF.Sqrt(stereo.Average(sample => (sample - mean) * (sample - mean))));
    }

    public static void AssertHeard(float steady, float tone)
    {
        var heard = Heard();
        Assert.Equal(steady, heard.Steady, 0.01f);
        Assert.Equal(tone, heard.Tone, 0.01f);
    }
}
