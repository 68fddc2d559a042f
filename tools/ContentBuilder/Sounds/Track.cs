/*
 * Reads one part of a score and plays it. Read finds the instrument by the element's name and
 * parses the text into notes; Record walks through them, keeps the time, and adds each tone of
 * each pitch to the tape. Positions and lengths are in beats until Record multiplies them by the
 * length of a beat.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Sounds;

/// <summary>
/// One instrument's part; the element is named after the instrument. Its text is notes such as "A4", "C#5:2" (two steps
/// long), "A3+C4+E4" (a chord) and "-" (a rest), with "|" for the eye only.
/// </summary>
sealed partial class Track(Tone[] instrument, Track.Note[] notes, Settings settings)
{
    /// <summary>
    /// The position of a letter is its distance from C in semitones: D is at 2, F at 5, B at 11.
    /// </summary>
    const string Semitones = "C D EF G A B";

    readonly float firstBeat = settings.Number("at", 0);
    readonly float step = settings.Positive("step", 1);
    /// <summary>
    /// Only whole passes are played: 2.5 gives two.
    /// </summary>
    readonly float repeats = settings.Number("repeat", 1, least: 1);
    readonly float gain = settings.Number("gain", 1);
    readonly float pan = settings.Number("pan", 0, least: -1, most: 1);

    /// <summary>
    /// A chord puts several captures into the "pitch" group, and a rest none. An octave is a single
    /// digit.
    /// </summary>
    [GeneratedRegex(@"^(?:-|(?:(?<pitch>[A-G][#b]?\d)\+?)+)(?::(?<steps>\d+(?:\.\d+)?))?$")]
    private static partial Regex NoteForm { get; }

    public static Track Read(XElement element, Dictionary<string, Tone[]> instruments)
    {
        var instrument = instruments.GetValueOrDefault(element.Name.LocalName)
            ?? throw new ContentException(element, $"there is no instrument \"{element.Name}\"");
        string[] words = element.Value.Split([' ', '\t', '\n', '|'], StringSplitOptions.RemoveEmptyEntries);
        var settings = new Settings(element);
        var track = new Track(instrument, [.. words.Select(word => ReadNote(word, element))], settings);
        settings.RefuseOthers();
        return track;
    }

    /// <summary>Plays the part onto the tape, and tells when it ends.</summary>
    public float Record(Tape tape, float beatSeconds)
    {
        // A fixed seed gives the same noise in each build, so an unchanged score gives unchanged
        // samples.
        var noise = new Random(Seed: notes.Length);
        float time = firstBeat * beatSeconds;
        foreach (var note in Enumerable.Repeat(notes, (int)repeats).SelectMany(pass => pass))
        {
            // With a step of 0.5 and beats of 0.5 seconds, "A4:2" is held for 0.5 seconds.
            float held = note.Steps * step * beatSeconds;
            foreach (float frequency in note.Frequencies)
            {
                foreach (var tone in instrument)
                    tape.Add(tone.Play(frequency, held, noise), time, gain, pan);
            }
            // A rest has no frequencies and only moves the time on. Releases ring into the next
            // note and are not counted.
            time += held;
        }
        return time;
    }

    static Note ReadNote(string word, XElement source)
    {
        if (NoteForm.Match(word) is not { Success: true } match)
            throw new ContentException(source, $"\"{word}\" is not a note");
        var steps = match.Groups["steps"];
        return new Note(
            [.. match.Groups["pitch"].Captures.Select(pitch => Frequency(pitch.Value))],
            steps.Success ? float.Parse(steps.Value, CultureInfo.InvariantCulture) : 1);
    }

    static float Frequency(string pitch)
    {
        const int ConcertA = 4 * 12 + 9;
        // Counted from C0: A4 is 57 and gives 440 Hz, C4 is 48 and gives about 261.6 Hz. Flats may
        // cross the octave, so Cb4 equals B3. Without a sign the second character is the octave
        // digit, which adds nothing here.
        int semitone = (pitch[^1] - '0') * 12 + Semitones.IndexOf(pitch[0]) + pitch[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return 440 * MathF.Pow(2, (semitone - ConcertA) / 12f);
    }

    public sealed record Note(float[] Frequencies, float Steps);
}
