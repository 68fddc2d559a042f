/*
 * Gives each test its own started headless engine and a root canvas, with helpers that add
 * elements, post input and read pixels. Input goes through Post, which steps the engine after each
 * event, so a test can assert as soon as Click or Drag returns. Errors that a test expects must be
 * taken from Host before it ends, since Dispose fails on those left.
 */
namespace Zerith.Engine.Tests.UI;

/// <summary>A running engine with an overlay canvas, and a player's hand.</summary>
public abstract class UITest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly SceneObject Root;

    protected UITest(INetwork? network = null)
    {
        Host = new HeadlessHost { Network = network ?? new SystemNetwork() }.Start();
        Root = UIObjects.Create("canvas", null).AddComponent<Canvas>().SceneObject;
    }

    protected static Vector2 Middle => Screen.Size / 2;

    public void Dispose()
    {
        // Errors are read while the host still lives and asserted last, so that a failure does not
        // keep the host from being disposed.
        var errors = Host.TakeErrors();
        Host.Dispose();
        Assert.Empty(errors);
    }

    protected static Vector2 CentreOf(Component element) => element.SceneObject.RequireRect().ScreenBounds().Center;

    protected T Add<T>(float width = 100, float height = 100, SceneObject? parent = null) where T : Component =>
        UIObjects.Create(typeof(T).Name, parent ?? Root, new(width, height)).AddComponent<T>();

    /// <summary>A control on an image of its own.</summary>
    protected T AddControl<T>(float width = 100, float height = 100, SceneObject? parent = null) where T : Component =>
        Add<Image>(width, height, parent).SceneObject.AddComponent<T>();

    protected void Post(params InputEvent[] events)
    {
        foreach (var next in events)
        {
            Input.Post(next);
            Host.Step();
        }
    }

    protected void Click(Vector2 point) => Post(new InputEvent.Press(point), new InputEvent.Release(point));

    protected void Drag(Vector2 from, Vector2 by, int frames = 10, bool release = true)
    {
        Post(new InputEvent.Press(from));
        // Moves in equal parts, the last ending on the release point: 300 over 10 frames gives 30,
        // 60 and so on to 300.
        for (int frame = 1; frame <= frames; frame++)
            Post(new InputEvent.Move(from + by * frame / frames));
        if (release)
            Post(new InputEvent.Release(from + by));
    }

    protected Color ColorAt(Vector2 point)
    {
        using var bitmap = Host.Render();
        // Points count up from the bottom and bitmap rows down from the top, so y is flipped.
        var pixel = bitmap.GetPixel((int)point.X, Screen.Height - (int)point.Y);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue);
    }
}
