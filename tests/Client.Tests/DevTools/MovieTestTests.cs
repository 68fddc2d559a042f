using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class MovieTestTests : ClientTest
{
    static Vector2 Pointer(float xFromLeft, float yFromTop) => new(xFromLeft, Screen.Height - yFromTop);

    [Theory]
    [InlineData(120, 35, "PlayFinish : True")]
    [InlineData(700, 115, "PlayFinish")]
    public void Each_button_plays_the_test_movie_to_its_end(float x, float y, string finished)
    {
        var lines = new List<string>();
        Log.Written += (_, line) => lines.Add(line);
        new SceneObject("movies").AddComponent<TestFullScreenMovie>();
        Host.Step();
        Input.Post(new InputEvent.Move(Pointer(x, y)));
        Input.Post(new InputEvent.Press(Pointer(x, y)));
        Host.Step();
        Input.Post(new InputEvent.Release(Pointer(x, y)));
        Host.Step();
        Assert.NotNull(World.Roots.FirstOrDefault(root => root.Name.StartsWith("test", StringComparison.Ordinal)));
        Assert.True(Host.RunUntil(() => lines.Contains(finished), 10));
        Host.Run(5);
        Assert.DoesNotContain(World.Roots, root => root.Name.StartsWith("test", StringComparison.Ordinal) && root.IsAlive());
    }
}
