/*
 * Runs small behaviour-tree scripts and checks which tasks were reached and what the tree
 * reported. Start puts a TreeOwner on the diary's own object, so the tasks have the Diary as their
 * agent and write to its Lines, while the callback given to StartTree fills reports. Tasks run as
 * the host steps and not within StartTree, which lets a test set OnWrite after Start. Through
 * OnWrite and EndErrand a test acts from inside a task or ends one from outside.
 */
using Zerith.Engine.BehaviourTrees;
using Zerith.Engine.Scripts;

namespace Zerith.Engine.Tests.BehaviourTrees;

public sealed class TreeOwnerTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly List<bool> reports = [];
    readonly Diary diary = new SceneObject("unit").AddComponent<Diary>();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Ask name=a\nAsk name=b answer=false\nAsk name=c", "a b", false)]
    [InlineData("Selector\n Ask name=a answer=false\n Ask name=b\n Ask name=c", "a b", true)]
    [InlineData("Inverter\n Ask name=a answer=false\nAsk name=b", "a b", true)]
    [InlineData("SucceedAnyway\n Ask name=a answer=false\n Ask name=b\nAsk name=c", "a c", true)]
    [InlineData("Raise flag=$seen # a comment\nAsk name=a answer=$seen\nAsk name=b answer=$unset", "a b", false)]
    public void Composites_decide_who_is_asked_and_how_the_tree_ends(string script, string asked, bool succeeds)
    {
        Start(script);
        host.Step(3);

        Assert.Equal(asked, string.Join(' ', diary.Lines));
        // A single entry means that the end was reported once, with the tree's result.
        Assert.Equal([succeeds], reports);
    }

    [Fact]
    public void A_tree_waits_for_an_action_without_asking_again_and_finishes_on_an_inactive_object()
    {
        Start("Ask name=a\nErrand\nAsk name=b");
        host.Step(5);
        // The action's end, and the task after it, must go through though the object is now
        // inactive.
        diary.SceneObject.SetActive(false);
        diary.EndErrand?.Invoke();
        host.Step();

        Assert.Equal(["a", "errand", "stopped", "b"], diary.Lines);
        Assert.Equal([true], reports);
    }

    [Fact]
    public void Stopping_reports_at_once_and_a_late_end_does_not_leak_into_the_next_run()
    {
        var owner = Start("Errand\nAsk name=b");
        host.Step();
        owner.StopTree();
        Assert.Equal([true], reports);

        // The action has been stopped already, so this end must add no second "stopped", nor carry
        // the new run past its own Errand to b.
        diary.EndErrand?.Invoke();
        owner.StartTree(reports.Add);
        host.Step(3);

        Assert.Equal(["errand", "stopped", "errand"], diary.Lines);
        Assert.True(owner.IsRunning);
    }

    [Fact]
    public void A_task_that_stops_its_own_tree_ends_it_there()
    {
        var owner = Start("Sequence\n Ask name=a\n Ask name=b\nAsk name=c");
        // StopTree runs inside a's own check, which then still returns true; b and c must stay
        // unasked all the same.
        diary.OnWrite = owner.StopTree;
        host.Step(3);

        Assert.Equal(["a"], diary.Lines);
        Assert.Equal([true], reports);
    }

    [Fact]
    public void A_task_that_throws_still_lets_the_waiter_go_on()
    {
        Start("Ask name=a");
        diary.OnWrite = () => throw new InvalidOperationException("broken");
        host.Step(3);

        Assert.Single(reports);
        Assert.Contains("broken", Assert.Single(host.TakeErrors()));
    }

    [Theory]
    [InlineData("Sequence\n  Nonsense", 2)]
    [InlineData("Ask colour=red", 1)]
    [InlineData("Ask answer=perhaps", 1)]
    [InlineData("\nAsk\n  Errand", 3)]
    public void A_mistake_in_a_script_names_its_line(string script, int line) =>
        Assert.Equal(line, Assert.Throws<ScriptException>(Script.FromText(script).Build<TreeNode>).Line.Number);

    TreeOwner Start(string script)
    {
        var owner = diary.SceneObject.AddComponent<TreeOwner>();
        owner.Tree = Script.FromText(script);
        owner.StartTree(reports.Add);
        return owner;
    }

    sealed class Diary : Component
    {
        public List<string> Lines { get; } = [];
        public Action? EndErrand { get; set; }
        public Action? OnWrite { get; set; }
    }

    sealed class Ask : ConditionTask<Diary>
    {
        /// <summary>
        /// Stays true where a script gives no answer, while a variable that was not set, as $unset,
        /// reads as false.
        /// </summary>
        [Stored] readonly Parameter<bool> answer = new() { Value = true };

        [Stored] string Name { get; set; } = "";

        protected override bool OnCheck()
        {
            agent.Lines.Add(Name);
            agent.OnWrite?.Invoke();
            return answer.Value;
        }
    }

    sealed class Raise : ActionTask<Diary>
    {
        [Stored] readonly Parameter<bool> flag = new();

        /// <summary>
        /// The assignment yields true, so the flag is written first and the action then ends in
        /// success.
        /// </summary>
        protected override void OnExecute() => EndAction(flag.Value = true);
    }

    sealed class Errand : ActionTask<Diary>
    {
        protected override void OnExecute()
        {
            agent.Lines.Add("errand");
            agent.EndErrand = () => EndAction();
        }

        protected override void OnStop() => agent.Lines.Add("stopped");
    }
}
