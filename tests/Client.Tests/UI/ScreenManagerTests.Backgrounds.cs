/*
 * Holds the picture "sky" back with KeepLoading and hands it over with Supply, so that a test can
 * look at a screen between its request and its background's arrival. Scenic names its background
 * through a property, which needs a living screen, while Named does so through an attribute that
 * can be read from the class alone. Both note their waking in static members, because the queue
 * hands a screen over only later. Tests that need decoding switch DecodedSheets over and switch it
 * back in a finally block, as that setting is shared.
 */
using System.Reflection;

namespace Zerith.Client.Tests.UI;

// The backgrounds of game screens: a screen waits out of view until its background has come and decoded, and one that
// names its shared background has it loading and decoding before its layout arrives.
public sealed partial class ScreenManagerTests
{
    /// <summary>How long the decoding lane is kept busy before a background's decoding can begin.</summary>
    static readonly TimeSpan LaneHeld = TimeSpan.FromSeconds(1);

    [Fact]
    public void A_game_screen_waits_out_of_view_for_its_assets_and_a_destroyed_one_touches_nothing()
    {
        KeepLoading("sky");
        GUIScreen? screen = null;
        GUIScreenManager.LoadScreen(typeof(Scenic), "scenic", loaded => screen = loaded);
        Host.Run(1);
        // The loaded callback has already run, yet the screen is not ready and is parked 5000
        // units up, out of view.
        Assert.Equal((false, 5000), (screen!.IsReady, screen.SceneObject.LocalPosition.Y));

        // The picture arrives after its screen has gone. The late answer must leave the shared
        // mask and background as they were.
        screen.SceneObject.DestroyNow();
        Supply("sky", Picture.Of(SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(1, 1))));
        Host.Run(1);
        Assert.False(screen.IsReady || GUIScreenManager.BGMask!.Enabled);
        Assert.Null(GUIScreenManager.BGSprite!.Picture);

        // The same screen opened again does set both, so the earlier blank was due to the
        // destruction and not to the picture.
        Open<Scenic>("scenic");
        Assert.Equal(("sky", true), (GUIScreenManager.BGSprite.Picture?.Name, GUIScreenManager.BGMask!.Enabled));
    }

    [Fact]
    public void A_game_screen_and_its_background_come_into_view_only_once_the_background_has_decoded()
    {
        DecodedSheets.KeepForSoftware();
        // One job per thread of the decoding lane waits on this event. A single thread left free
        // would decode the sky at once.
        using var lane = new ManualResetEventSlim();
        try
        {
            KeepLoading("sky");
            // Open cannot be used here: it waits for the queue to go idle, which it does not do
            // while the background is held back.
            GUIScreenManager._ShowScreen(typeof(Scenic), "scenic", null, null, false, false);
            Host.Run(1);
            var screen = Scenic.Woken!;

            // The background's decoding waits behind other work on the decoding lane for a while.
            for (int thread = 0; thread < DecodedSheets.Pictures.Threads; thread++)
                DecodedSheets.Pictures.Run(lane.Wait);
            var sky = Picture.Of(EncodedSky());
            Supply("sky", sky);
            // Gives the task to compare against. It must still be unfinished, or the test could
            // not catch a screen shown too early.
            var decoding = sky.Sheet.DecodeAhead();
            Assert.False(decoding.IsCompleted);
            // Released from another thread, because this one is busy running frames below.
            _ = Task.Delay(LaneHeld).ContinueWith(_ => lane.Set(), TaskScheduler.Default);

            var seen = new List<(bool Decoded, bool Shown)>();
            // Notes a pair at each check while frames run. Either the background's picture or the
            // screen at height 0 counts as shown, so neither may come ahead of the decoding.
            bool Opened()
            {
                bool shown = GUIScreenManager.BGSprite!.Picture?.Name == "sky" || screen.SceneObject.LocalPosition.Y == 0;
                seen.Add((decoding.IsCompleted, shown));
                return screen.IsOpen;
            }

            Assert.True(Host.RunUntil(Opened, 5));
            // Shown but not yet decoded is the one forbidden pair.
            Assert.DoesNotContain((false, true), seen);
            Assert.Equal(("sky", 0f), (GUIScreenManager.BGSprite!.Picture?.Name, screen.SceneObject.LocalPosition.Y));
        }
        finally
        {
            // Frees the lane's threads even if an assertion failed before the delayed release;
            // setting the event twice does no harm.
            lane.Set();
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_screen_that_names_its_background_has_it_decoding_before_its_layout_arrives_and_held_only_while_it_loads(
        bool layoutLoads, int usersAfter)
    {
        // Makes the loader answer this layout with its failure callback.
        if (!layoutLoads)
            broken.Add("named");
        DecodedSheets.KeepForSoftware();
        try
        {
            KeepLoading("sky");
            GUIScreenManager._ShowScreen(typeof(Named), "named", null, null, false, false);
            // One frame sends off the request for the layout, which takes 0.05 s to answer, so the
            // background can be supplied while the screen does not exist yet.
            Host.Step();
            var sky = Picture.Of(EncodedSky());
            var holder = Supply("sky", sky);

            Assert.Equal(["load named"], events);
            Assert.False(Named.IsMade);
            // The private field is read because calling DecodeAhead could itself begin the
            // decoding that is to be proved. Renaming the field breaks this line.
            Assert.NotNull(
                typeof(PictureSheet).GetField("decoding", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(sky.Sheet));
            Settle();
            // The early load holds the picture only for a while: afterwards one user is left, the
            // background on show, or none if the layout failed.
            Assert.Equal(usersAfter, holder.m_refRealCount);
            if (layoutLoads)
                Assert.Equal("sky", GUIScreenManager.BGSprite!.Picture?.Name);
            else
                Assert.Contains("named", Assert.Single(Host.TakeErrors()));
        }
        finally
        {
            // Static, so it would carry over into the next case and fail its check that no screen
            // has been made.
            Named.IsMade = false;
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
    }

    /// <summary>A picture kept encoded until it is first drawn or decoded ahead, as a packed one is.</summary>
    static SkiaSharp.SKImage EncodedSky()
    {
        // The way through PNG data matters: the snapshot itself already holds its pixels, whereas
        // an image made from encoded data decodes later.
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(64, 64));
        surface.Canvas.Clear(SkiaSharp.SKColors.SkyBlue);
        using var snapshot = surface.Snapshot();
        return SkiaSharp.SKImage.FromEncodedData(snapshot.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100));
    }

    sealed class Scenic : GUIScreenBaseMono
    {
        /// <summary>The last to wake, before the queue hands it over.</summary>
        public static Scenic? Woken { get; private set; }

        public override string BackgroundName => "sky";
        public override Color BackgroundColorMask => Color.Red;

        protected override void Wake()
        {
            Woken = this;
            base.Wake();
        }
    }

    /// <summary>
    /// Read from the class without an instance, which is what lets the picture load before there is
    /// a screen.
    /// </summary>
    [SharedBackground("sky")]
    sealed class Named : GUIScreenBaseMono
    {
        public static bool IsMade { get; set; }

        protected override void Wake()
        {
            IsMade = true;
            base.Wake();
        }
    }
}
