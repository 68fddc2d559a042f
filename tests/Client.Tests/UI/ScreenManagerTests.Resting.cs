namespace Zerith.Client.Tests.UI;

// The young generations collected while a menu screen rests after opening.
public sealed partial class ScreenManagerTests
{
    [Fact]
    public void A_menu_screen_collects_the_young_generations_once_it_has_rested_where_they_hold_enough()
    {
        var (collect, older) = (RestingCollection.CollectYoungGenerations, RestingCollection.OlderYoungBytes);
        int collections = 0;
        long held = RestingCollection.LeastYoungBytes;
        RestingCollection.CollectYoungGenerations = () => collections++;
        RestingCollection.OlderYoungBytes = () => held;
        try
        {
            // Outside the menus, as in a battle, a screen never collects.
            Open<GUIScreen>("battle hud");
            Host.Run(1);
            Assert.Equal(0, collections);

            World.LoadScene(DataCache.EmptyScene, () => { });
            Host.Step();
            // Not in the frames that draw its arrival, and once however long it rests.
            var first = Open<GUIScreen>("first");
            Assert.Equal(0, collections);
            Host.Run(1);
            Assert.Equal(1, collections);
            Host.Run(1);
            Assert.Equal(1, collections);

            // Each screen that comes to the top rests anew, and the one uncovered again too; one that holds too little
            // to pause a frame is left to the runtime.
            var second = Open<GUIScreen>("second");
            Host.Run(1);
            Assert.Equal(2, collections);
            GUIScreenManager.CloseScreen(second);
            Settle();
            Host.Run(1);
            Assert.Equal(3, collections);
            held = RestingCollection.LeastYoungBytes - 1;
            Open<GUIScreen>("third");
            Host.Run(1);
            Assert.Equal(3, collections);

            // A screen that runs its own collections is left to them.
            held = RestingCollection.LeastYoungBytes;
            Open<OwnCollections>("own");
            Host.Run(1);
            Assert.Equal(3, collections);
            GC.KeepAlive(first);
        }
        finally
        {
            (RestingCollection.CollectYoungGenerations, RestingCollection.OlderYoungBytes) = (collect, older);
        }
    }

    sealed class OwnCollections : GUIScreen
    {
        public override bool HasOwnCollections => true;
    }
}
