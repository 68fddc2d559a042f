/*
 * Computes the samples of one voice of an instrument. Read takes the parameters from an element,
 * and Play makes a note in a single pass: pitch sweep and vibrato move the phase, Oscillate gives
 * the wave, a Filter shapes it and Envelope sets its level. A Tone holds only parameters, so it
 * can play many notes; phase and filter state belong to one call of Play.
 */
using System.Xml.Linq;
using Zerith.Engine.Audio;

namespace Zerith.ContentBuilder.Sounds;

/// <summary>
/// The first member is what a tone without the attribute gets, here and in FilterKind.
/// </summary>
enum Wave { Sine, Triangle, Saw, Square, Noise }

enum FilterKind { None, Low, Band, High }

/// <summary>One oscillator with its filter and envelope. An instrument is a few of them. Times are in seconds.</summary>
sealed class Tone(Settings settings)
{
    const float Step = 1f / Mixer.SampleRate;
    const float VibratoRate = 5.2f;

    readonly Wave wave = settings.Choice<Wave>("wave");
    /// <summary>
    /// A factor on the note's frequency that moves from the first value to the second: "2 1" starts
    /// an octave high. The cutoff moves likewise, in hertz.
    /// </summary>
    readonly (float From, float To) pitch = settings.Pair("pitch", 1);
    readonly (float Ratio, float Depth) modulation = settings.Pair("fm", 0);
    readonly float vibrato = settings.Number("vibrato", 0);
    readonly FilterKind filterKind = settings.Choice<FilterKind>("filter");
    readonly (float From, float To) cutoff = settings.Pair("cutoff", 1000);
    /// <summary>
    /// The time in which pitch and cutoff cover about 63 percent of their way.
    /// </summary>
    readonly float glide = settings.Positive("glide", 0.1f);
    readonly float attack = settings.Number("attack", 0.003f);
    readonly float decay = settings.Positive("decay", 0.2f);
    readonly float sustain = settings.Number("sustain", 0);
    readonly float release = settings.Positive("release", 0.05f);
    readonly float gain = settings.Number("gain", 1);

    public static Tone Read(XElement element)
    {
        var settings = new Settings(element);
        var tone = new Tone(settings);
        // The field initialisers have asked for the attributes by now, so what is left over is
        // unknown.
        settings.RefuseOthers();
        return tone;
    }

    /// <summary>The samples of a note that is held for <paramref name="held"/> seconds, and of its release.</summary>
    public float[] Play(float frequency, float held, Random noise)
    {
        var samples = new float[(int)((held + release) * Mixer.SampleRate)];
        var filter = new Filter(filterKind);
        // Phase is summed up step by step, since time multiplied by a changing frequency would
        // make it jump.
        double cycles = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float time = i * Step;
            float swept = 1 - MathF.Exp(-time / glide);
            // Vibrato fades in over the first half second.
            float wobble = 1 + vibrato * MathF.Min(time * 2, 1) * MathF.Sin(MathF.Tau * VibratoRate * time);
            float advance = frequency * float.Lerp(pitch.From, pitch.To, swept) * wobble * Step;
            cycles += advance;

            float level = Envelope(time, held);
            // The level also scales the modulation, so a note loses overtones as it fades.
            // Dividing by tau turns the depth from radians into cycles.
            double phase = cycles + modulation.Depth * level * Math.Sin(Math.Tau * cycles * modulation.Ratio) / Math.Tau;
            float sample = Oscillate((float)(phase - Math.Floor(phase)), advance, noise);
            samples[i] = filter.Apply(sample, float.Lerp(cutoff.From, cutoff.To, swept)) * level * gain;
        }
        return samples;
    }

    /// <summary>A falling edge rounded over two samples, which keeps high notes from aliasing.</summary>
    static float Saw(float phase, float advance)
    {
        // Distance to the edge in samples. Right at the edge the rounding is 1, which brings both
        // -1 and 1 to 0, so the jump passes through the middle.
        float distance = MathF.Min(phase, 1 - phase) / advance;
        float rounding = distance < 1 ? (1 - distance) * (1 - distance) : 0;
        return 2 * phase - 1 + (phase < 0.5f ? rounding : -rounding);
    }

    float Envelope(float time, float held)
    {
        // Rises in a straight line to 1, then falls towards the sustain level. An attack of 0
        // skips the first branch and so its division.
        float level = time < attack ? time / attack : float.Lerp(sustain, 1, MathF.Exp((attack - time) / decay));
        // Falls from 1 to 0 during the release and is squared below: halfway through, a quarter of
        // the level is left.
        float left = time < held ? 1 : 1 - (time - held) / release;
        return level * left * left;
    }

    /// <summary>
    /// The square is the difference of two saws half a cycle apart, -1 in the first half and 1 in
    /// the second, with both edges rounded. Noise ignores the pitch.
    /// </summary>
    float Oscillate(float phase, float advance, Random noise) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
        Wave.Saw => Saw(phase, advance),
        Wave.Square => Saw(phase, advance) - Saw((phase + 0.5f) % 1, advance),
        _ => 2 * noise.NextSingle() - 1,
    };

    /// <summary>A state-variable filter, in the form that stays stable while its cutoff moves.</summary>
    struct Filter(FilterKind kind)
    {
        const float Damping = 1;

        float bandState;
        float lowState;

        /// <summary>
        /// Changes the state, so the filter must be kept in a writable variable and fed the samples
        /// in order.
        /// </summary>
        public float Apply(float input, float cutoff)
        {
            if (kind == FilterKind.None)
                return input;
            // The tangent grows without bound towards half the sample rate, so the cutoff stops at
            // 0.45 of it.
            float g = MathF.Tan(MathF.PI * MathF.Min(cutoff * Step, 0.45f));
            float band = (bandState + g * (input - lowState)) / (1 + g * (g + Damping));
            float low = lowState + g * band;
            (bandState, lowState) = (2 * band - bandState, 2 * low - lowState);
            return kind switch { FilterKind.Low => low, FilterKind.Band => band, _ => input - Damping * band - low };
        }
    }
}
