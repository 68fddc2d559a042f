/*
 * Turns XML scores into sound clips by synthesis. For each job Compile reads the instruments, then
 * gives each score to Perform, which lets the tracks play their notes onto one Tape and makes the
 * clip from it. Settings checks the attributes along the way, and a mistake ends the job with a
 * ContentException.
 */
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Audio;

namespace Zerith.ContentBuilder.Sounds;

/// <summary>Synthesises the scores in sounds/**.xml.</summary>
sealed class SoundCompiler : IContentCompiler
{
    const string InstrumentsFile = "sounds/instruments.xml";

    public string Folder => "sounds";

    public IReadOnlyList<string> CodeFolders => ["Sounds", "Audio"];

    /// <summary>
    /// The instruments make no sound by themselves; the other files are one job each.
    /// </summary>
    public IEnumerable<IReadOnlyList<SourceFile>> Group(IReadOnlyList<SourceFile> files) =>
        files.Where(file => file.Path != InstrumentsFile).Select(file => new[] { file });

    public void Compile(CompileJob job)
    {
        var instruments = ReadInstruments(job);
        var root = job.File.ReadXml();
        // A file holds either many scores below <Sounds> or a single one as its root.
        foreach (var score in root.Name == "Sounds" ? root.Elements() : [root])
        {
            var (name, clip) = Perform(score, instruments);
            job.Emit(name, nameof(SoundClip), Place.Of(score), clip.Write);
        }
    }

    static Dictionary<string, Tone[]> ReadInstruments(CompileJob job)
    {
        Dictionary<string, Tone[]> instruments = [];
        // Without the file there are no instruments, and a score fails at its first part.
        foreach (var instrument in job.Find(InstrumentsFile)?.ReadXml().Elements() ?? [])
        {
            string name = new Settings(instrument).Text("name");
            if (!instruments.TryAdd(name, [.. instrument.Elements().Select(Tone.Read)]))
                throw new ContentException(instrument, $"there is already an instrument \"{name}\"");
        }
        return instruments;
    }

    /// <summary>Music is in stereo and loops; a sound is mono and rings out.</summary>
    static (string Name, SoundClip Clip) Perform(XElement score, Dictionary<string, Tone[]> instruments)
    {
        if (score.Name.LocalName is not ("Sound" or "Music"))
            throw new ContentException(score, "expected <Sound> or <Music>");
        var settings = new Settings(score);
        string name = settings.Text("name");
        // The tempo is in beats per minute: 120 gives beats of 0.5 seconds.
        float beat = 60 / settings.Positive("tempo", 60);
        float hall = settings.Number("hall", 0);
        // A share of the largest 16-bit sample; more than 1 would overflow it.
        float peak = settings.Number("peak", 0.8f, most: 1);
        settings.RefuseOthers();

        var tape = new Tape();
        // The latest end among the parts, in seconds, or 0 when there are none. It leaves out
        // releases and hall, which a loop needs in order to fold them over its start.
        float length = score.Elements().Select(part => Track.Read(part, instruments).Record(tape, beat)).DefaultIfEmpty().Max();
        if (length <= 0)
            throw new ContentException(score, "the score has no notes");
        // Follows the last part, as the hall is made from what is on the tape by then.
        tape.AddHall(hall);
        return (name, score.Name == "Music" ? tape.ToLoop(length, peak) : tape.ToOneShot(peak));
    }
}
