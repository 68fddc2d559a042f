/*
 * Takes one gate sound manager and its set of sound groups through a whole session, in one test
 * because each step starts from the state the last one left. Preferences decide the starting
 * volumes, Host.Step and Host.Run move time on, and the TestSounds helpers measure what reaches
 * the output. Steady clips stand for music and tones for effects, so the two can be told apart in
 * the mix.
 */
using static Zerith.Client.Tests.TestSounds;

namespace Zerith.Client.Tests;

public class GateSoundManagerTests : ClientTest
{
    [Fact]
    public void The_gate_managers_switches_and_groups_choose_as_their_players_expect()
    {
        Preferences.SetInt(GateSoundManager.KEY_MusicOnOff, 1);
        var holder = new SceneObject("gate");
        // The holder stays inactive until the groups are assigned, so the components first become
        // active with their sounds in place.
        holder.SetActive(false);
        var set = holder.AddComponent<GateSoundSet>();
        set.m_audioGroups =
            [new GateSoundGroup { groupName = "ButtonClick", m_audioClips = [Tone("a"), Tone("b")], Volume = 0.5f }];
        var gate = holder.AddComponent<GateSoundManager>();
        holder.SetActive(true);
        // A stored 1 means off: music starts at volume 0, while the sound switch, never set here,
        // reads 0 and gives volume 1.
        Assert.Equal((0f, 1f), (gate.MainMusicVolume, gate.MainSoundVolume));
        Assert.Equal(0, GateSoundManager.GetConfigInt(GateSoundManager.KEY_SoundOnOff));

        // Music switched off plays unheard; switched on, it fades in at its speed.
        (gate.MusicSource.Clip, gate.MusicSource.Loop, gate.ReadyToPlayMusic) = (Steady("theme"), true, true);
        Host.Step();
        Assert.Equal((true, 0f), (gate.MusicSource.IsPlaying, Loudness()));
        gate.MainMusicVolume = 1;
        Host.Run(0.5f);
        // Half a second brings the music to half of Full, so the 0.6 seconds after StopMusic
        // suffice to fade from there to nothing.
        Assert.Equal(0.5f * Full, Heard().Steady, 0.02f);
        gate.StopMusic();
        Host.Run(0.6f);
        Assert.False(gate.MusicSource.IsPlaying);

        gate.PlayButtonClick(holder);
        Assert.Equal(0.5f * Full, Heard().Tone, 0.01f);
        Assert.Contains(holder.Children, child =>
            child.Name is "AudioSource: Clip[a] Spawned from gate" or "AudioSource: Clip[b] Spawned from gate");

        var picked = Enumerable.Range(0, 4).Select(_ => set.Play("ButtonClick", Vector3.Zero)!.Clip!.Name).ToList();
        // With two clips, not repeating the last one means alternating, so picks 0 and 2 agree and
        // pick 1 differs.
        Assert.Single(picked.Where((_, i) => i % 2 == 0).Distinct());
        Assert.NotEqual(picked[0], picked[1]);
        Assert.Null(set.Play("Nothing", Vector3.Zero));
        Assert.DoesNotContain(World.Roots, root => root.Name.StartsWith("AudioSource: Clip[null", StringComparison.Ordinal));

        // A played sound's object goes when its clip ends, even when the set that played it went before.
        set.Destroy();
        Host.Run(0.2f);
        Assert.DoesNotContain(World.Roots, root => root.Name.StartsWith("AudioSource", StringComparison.Ordinal));
        Assert.Equal(0, Loudness());
    }
}
