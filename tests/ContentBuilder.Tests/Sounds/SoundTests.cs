/*
 * Checks synthesized sounds by their samples. Perform builds a score with a single sine instrument
 * and loads the clip, and the tests then measure pitch, length and panning directly on the wave.
 */
using Zerith.Engine.Audio;

namespace Zerith.ContentBuilder.Tests.Sounds;

public sealed class SoundTests : IDisposable
{
    readonly Workshop workshop = new();

    public void Dispose() => workshop.Dispose();

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C4", 262)]
    [InlineData("F#5", 740)]
    [InlineData("Bb2", 117)]
    public void A_note_has_its_pitch(string note, int hertz)
    {
        short[] second = Perform($"""<Sound name="a"><Flute>{note}</Flute></Sound>""").Samples[..Mixer.SampleRate].ToArray();

        // A sine rises through zero once per cycle, so the rises in one second give the frequency.
        // One more or less is allowed for cut cycles at the ends.
        int cycles = second.Zip(second.Skip(1)).Count(pair => pair is ( < 0, >= 0));
        Assert.InRange(cycles, hertz - 1, hertz + 1);
    }

    [Fact]
    public void Music_is_as_long_as_its_longest_track_and_its_last_note_rings_over_the_beginning()
    {
        var loop = Perform("""
            <Music name="a" tempo="120">
              <Flute at="1" step="0.5" repeat="2" pan="-1">- C4:2 | E4+G4</Flute>
              <Flute at="2" pan="-1">A4</Flute>
            </Music>
            """);

        // At tempo 120 a beat lasts half a second. The first track starts at beat 1 and plays four
        // steps of half a beat twice, so it ends at beat 5, or 2.5 seconds.
        Assert.Equal((2, 2.5f), (loop.Channels, loop.Seconds));
        short[][] opening = [.. loop.Samples[..1000].ToArray().Chunk(2)];
        // No track starts before beat 1, so sound here can only be the end of the loop ringing on.
        // Both tracks are panned hard left, which keeps the second channel silent.
        Assert.Contains(opening, frame => Math.Abs(frame[0]) > 1000);
        Assert.All(opening, frame => Assert.Equal(0, frame[1]));
    }

    SoundClip Perform(string score)
    {
        workshop.Sources["sounds/instruments.xml"] =
            """<Instruments><Instrument name="Flute"><Tone wave="sine" sustain="1"/></Instrument></Instruments>""";
        workshop.Sources["sounds/tunes/a.xml"] = score;
        workshop.Build();
        return Assert.IsType<SoundClip>(workshop.Open("sounds-tunes").Load<SoundClip>("a"));
    }
}
