/*
 * Checks how assets are requested, shown, counted and let go, along with the preloads, effects and
 * opening scene that depend on them. KeepLoading holds a request open and Supply completes it, so
 * each test decides the order of arrivals. Zer.inst.num counts requests still under way, and
 * owners keep an asset loaded until they are destroyed.
 */
namespace Zerith.Client.Tests;

public class ResourceTests : ClientTest
{
    public ResourceTests() => StartManagers();

    static Image NewImage() => new SceneObject().RequireRect().AddComponent<Image>();

    [Fact]
    public void Asking_again_for_the_picture_that_is_shown_supersedes_a_pending_one()
    {
        var image = NewImage();
        Supply("a", NewPicture());
        KeepLoading("b");
        image.SetSprite("a");
        image.SetSprite("b", (_, _) => Assert.Fail("A superseded request was completed."));
        // Picture a is already shown, so this call has nothing to load, yet it must still cancel
        // the pending b. The arrival of b may then neither change the image nor run its callback.
        image.SetSprite("a");
        Supply("b", NewPicture());
        Assert.Equal(("a", 0), (image.Picture?.Name, Zer.inst.num));
    }

    [Fact]
    public void A_request_whose_end_throws_is_logged_and_still_counted_as_ended()
    {
        KeepLoading("a");
        // The callback throws while the request is being completed. The count has to drop all the
        // same, or the load would appear to be under way forever.
        NewImage().SetSprite("a", (_, _) => throw new InvalidOperationException("broken"));
        Supply("a", NewPicture());

        Assert.Equal((0, true), (Zer.inst.num, Host.TakeErrors().Any(error => error.Contains("broken"))));
    }

    [Fact]
    public void Asking_again_for_the_picture_that_is_shown_drops_one_that_waits_to_be_shown()
    {
        var image = NewImage();
        Supply("a", NewPicture());
        var waiting = Supply("b", NewPicture());
        image.SetSprite("a");
        // With isWait the loaded picture is held back until UseAsset. The next request for a must
        // drop it, so UseAsset finds nothing to show and b is left with no real reference.
        image.SetSprite("b", isWait: true);
        image.SetSprite("a", isWait: true);
        Zer.inst.AssetCount(image.SceneObject).UseAsset();
        Assert.Equal(("a", 0), (image.Picture?.Name, waiting.m_refRealCount));
    }

    [Fact]
    public void An_overtaken_request_that_ends_late_does_not_steal_the_newest_ones_turn()
    {
        var image = NewImage();
        KeepLoading("slow", "last");
        Supply("held", NewPicture());
        image.SetSprite("slow");
        image.SetSprite("held");
        // Three requests overlap: slow is pending, held completes at once, and last is the newest.
        // When slow finally arrives it must not use up the turn of last, whose scale of 2 gives
        // the size (8, 4).
        image.SetSprite("last", scale: 2);
        Supply("slow", NewPicture());
        Supply("last", NewPicture());
        Assert.Equal(("last", 1f, new Vector2(8, 4)), (image.Picture?.Name, image.Color.A, image.SceneObject.Rect!.Size));
    }

    /// <summary>
    /// The update unloads every asset, the click sounds too; loaded again by the next click, they are kept again.
    /// </summary>
    [Fact]
    public void The_click_sounds_are_kept_again_once_loaded_after_every_asset_was_unloaded()
    {
        const string click = "audio_ui_onclick";
        Host.Step();
        Zer.Resources.GetLoadedAssetHolder(click)!.Unload();
        KeepLoading(click);
        Zer.Resources.LoadRes(click, new LoadEvent());
        Supply(click, new SoundClip(1, [0]));

        Zer.Resources.CheckAssetInvalidRef();
        // Two seconds exceed the one-second delay before an unowned asset is dropped, so a click
        // sound still loaded afterwards must have been kept again.
        Host.Run(2);
        Assert.True(Zer.Resources.GetLoadedAssetHolder(click) is { asset: SoundClip });
    }

    [Fact]
    public void An_asset_is_let_go_a_second_after_its_last_owner_unless_a_new_one_comes()
    {
        var (first, second) = (NewImage(), NewImage());
        Supply("a", NewPicture());
        first.SetSprite("a");
        first.SceneObject.DestroyNow();
        // At 0.8 seconds the release is still pending, and the second image takes the picture over
        // just in time. The following two seconds show that the pending release was really called
        // off.
        Host.Run(0.8f);
        second.SetSprite("a");
        Host.Run(2);
        Assert.True(Zer.Resources.IsLoaded("a"));

        second.SceneObject.DestroyNow();
        Host.Run(1.1f);
        Assert.False(Zer.Resources.IsLoaded("a"));
    }

    [Fact]
    public void The_load_gate_and_a_preload_wait_for_the_last_arrival()
    {
        Supply("held", NewPicture());
        KeepLoading("slow");
        int completions = 0;
        var preload = new PreLoad(NewImage());
        preload.AddPreLoadName("held");
        preload.AddPreLoadName("slow");
        preload.StartPerLoad(() => completions++);
        var gate = new LoadingYieldInstruction();
        Host.Step(3);
        // One of the two names has arrived, but neither the preload nor the gate may finish on a
        // partial result.
        Assert.Equal((0, true), (completions, gate.KeepWaiting));

        Supply("slow", NewPicture());
        Host.Step();
        Assert.Equal((1, false), (completions, gate.KeepWaiting));
    }

    [Fact]
    public void An_effect_ends_after_its_rounds_and_says_so_once()
    {
        Supply("aura", new Template(new TemplateNode("aura")));
        AddRows(new EffData { id = 1, effModel = "aura", position = "1*2", scale = 2, loop = 1 });
        int ends = 0;
        var info = new EffInfo(1, new SceneObject(), playEndAct: () => ends++) { durationRound = 1 };
        Zer.Effects.PlayEff(info);
        // The position "1*2" is multiplied by the scale of 2, giving (2, 4, 0).
        Assert.Equal(new Vector3(2, 4, 0), info.m_inst?.LocalPosition);

        // Each pass checks first and then starts a round. One round start leaves the effect
        // running, the second ends it, and the third must not report the end again.
        foreach (int expected in (int[])[0, 0, 1, 1])
        {
            Host.Step();
            Assert.Equal(expected, ends);
            Zer.inst.Notify(NotifyConst.ROUND_START, 0);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_opening_scene_goes_on_without_a_cutscene_and_leaves_the_music_choice_alone(bool wasMuted, bool loads)
    {
        var sounds = Zer.inst.soundManager!;
        sounds.Sound_ON_OFF(SoundManager.MusicType, wasMuted);
        AddSetting(94000210, "1");
        AddSetting(94000200, "21000001*94000201");
        Assert.False(Zer.inst.isSkipTest);
        KeepLoading("Movie");

        new SceneObject().AddComponent<OpeningCutScene>();
        // The scene silences the music while its movie loads, whatever the player chose, so the
        // earlier choice has to be restored on both ways out.
        Assert.True(sounds.m_audioSource(SoundManager.MusicType).Mute);
        // Movie arrives either as a bare template or as a failed load. Both must log one error and
        // carry on to the mission named in the setting.
        if (loads)
            Supply("Movie", new Template(new TemplateNode("Movie")));
        else
            Zer.Resources.OnArrival("Movie", AssetHolder.NULL);

        Assert.Single(Host.TakeErrors(), error => error.Contains("going on without it"));
        Assert.Equal(21000001, Zer.Cache.missionID);
        Assert.Equal(wasMuted, sounds.m_audioSource(SoundManager.MusicType).Mute);
        // The saved preference is checked besides the audio source: 0 for muted, 1 for on.
        // Otherwise the scene's temporary silence could be stored as the player's choice.
        Assert.Equal(wasMuted ? 0 : 1, Preferences.GetInt("sound_on_type3"));
    }
}
