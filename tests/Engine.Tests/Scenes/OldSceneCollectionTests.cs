/*
 * Checks when the engine calls World.CollectOldScene after scene changes. The constructor swaps
 * that static delegate for a counter, and Dispose puts the former one back so that later tests are
 * not affected. Load requests a scene and steps once, since loading is deferred to the frame.
 */
namespace Zerith.Engine.Tests.Scenes;

public sealed class OldSceneCollectionTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the delegate from before
    /// the swap.
    /// </summary>
    readonly Action collect = World.CollectOldScene;
    int collections;

    public OldSceneCollectionTests()
    {
        World.CollectOldScene = () => collections++;
        World.Scenes = new Scenes();
    }

    public void Dispose()
    {
        World.CollectOldScene = collect;
        host.Dispose();
    }

    [Fact]
    public void The_old_scene_is_collected_once_only_after_the_new_one_has_loaded_a_few_steps_running()
    {
        Load("first");
        Load("second");
        Assert.Equal(0, collections);

        // A loading routine and a screen over the scene's loading each hold the collection off, and each restarts the count.
        var loader = new SceneObject();
        // Without this the probe would go with the old scene when the third one loads.
        loader.KeepAcrossScenes();
        var probe = loader.AddComponent<Probe>();
        Load("third");
        foreach (Action busy in new Action[] { () => Time.IsNextFrameUrgent = true, () => Time.IsEachStepDrawn = true })
        {
            probe.OnUpdate = busy;
            host.Step();
            host.Step();
            // Two quiet steps are not enough; the third in a row, after the loop, triggers the
            // collection.
            probe.OnUpdate = null;
            host.Step();
            host.Step();
            Assert.Equal(0, collections);
        }

        host.Step();
        Assert.Equal(1, collections);
        for (int step = 0; step < 5; step++)
            host.Step();
        Assert.Equal(1, collections);
    }

    void Load(string name)
    {
        World.LoadScene(name);
        host.Step();
        Assert.Equal(name, World.ActiveSceneName);
    }

    sealed class Scenes : ISceneSource
    {
        public string NameAt(int index) => "first";

        public Action Find(string name) => () => _ = new SceneObject(name);
    }
}
