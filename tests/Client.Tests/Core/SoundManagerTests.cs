/*
 * Checks that one music track replaces another and that muted effects cause no loading. Sounds are
 * played by row id or by name, then the host runs long enough for the replaced clip to be
 * released.
 */
namespace Zerith.Client.Tests;

public class SoundManagerTests : ClientTest
{
    [Fact]
    public void New_music_releases_the_old_and_muted_effects_are_not_even_loaded()
    {
        StartManagers();
        var sounds = Zer.inst.soundManager!;
        AddRows(
            new SoundData { id = 1, type = SoundManager.MusicType, name = "calm", volume = 1 },
            new SoundData { id = 2, type = SoundManager.MusicType, name = "fight", volume = 0.5f },
            new SoundData { id = 3, type = 2, name = "hit", volume = 1 });
        Supply("calm", new SoundClip(1, [0]));
        Supply("fight", new SoundClip(1, [0]));
        // Held open, a request for "hit" would remain in Zer.inst.num, so the final 0 proves that
        // none was made.
        KeepLoading("hit");
        sounds.Sound_ON_OFF(SoundManager.EffectType, true);

        sounds.Play(1);
        sounds.Play("fight");
        sounds.Play(3);
        Host.Run(1.1f);

        var music = sounds.m_audioSource(SoundManager.MusicType);
        Assert.Equal(("fight", 0.5f, true, false), (music.Clip?.Name, music.Volume, music.Loop, music.Mute));
        Assert.Equal((false, 0), (Zer.Resources.IsLoaded("calm"), Zer.inst.num));
    }
}
