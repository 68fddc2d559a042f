/*
 * Checks how CallByName picks a method on an object's components by name and argument, and what it
 * does with the result. Listener and its base class Hearing offer public, protected and private
 * candidates, each of which leaves its trace in Heard.
 */
namespace Zerith.Engine.Tests.Scenes;

public sealed class NamedCallTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The argument's type picks the overload: text goes to Listener, while 7 goes to the protected
    /// method in Hearing. A method without parameters is called even when an argument is given, and
    /// a missing one yields false.
    /// </summary>
    [Theory]
    [InlineData("Answer", "9000", "answer 9000")]
    [InlineData("Answer", 7, "answer #7")]
    [InlineData("Hidden", null, "hidden")]
    [InlineData("Hidden", "ignored", "hidden")]
    [InlineData("Missing", null, null)]
    public void A_call_by_name_finds_the_method_that_takes_the_argument_down_to_the_base_classes(
        string method, object? argument, string? heard)
    {
        var listener = new SceneObject().AddComponent<Listener>();

        Assert.Equal(heard is not null, listener.SceneObject.CallByName(method, argument));
        Assert.Equal(heard ?? "", listener.Heard);
    }

    [Fact]
    public void A_method_that_returns_steps_is_started_as_a_routine()
    {
        var listener = new SceneObject().AddComponent<Listener>();
        listener.SceneObject.CallByName("Counting");
        // The first step runs within the call itself; each frame then adds another.
        Assert.Equal("step", listener.Heard);

        host.Step();
        Assert.Equal("step step", listener.Heard);
    }

    class Hearing : Component
    {
        public string Heard { get; protected set; } = "";

        void Hidden() => Heard = "hidden";

        protected void Answer(int number) => Heard = $"answer #{number}";
    }

    sealed class Listener : Hearing
    {
        public void Answer(string text) => Heard = $"answer {text}";

        IEnumerator Counting()
        {
            while (true)
            {
                Heard = (Heard + " step").Trim();
                yield return null;
            }
        }
    }
}
