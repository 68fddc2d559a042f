using System.Reflection;

namespace Zerith.Engine.Tests.Host;

public sealed class CodeAheadTests
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The engine's own types: delegates, interfaces, imported functions, generic methods and class constructors.
    /// </summary>
    /// <remarks>
    /// With a generic type made over a value, whose code is its own, and one over a class, whose code is shared.
    /// </remarks>
    static readonly Type[] Types =
        [.. typeof(CodeAhead).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters), typeof(List<Vector2>),
            typeof(List<string>)];

    [Fact]
    public void Every_method_and_constructor_with_code_of_its_own_that_the_types_declare_is_prepared()
    {
        int withCode = Types.SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Count(method => !method.IsAbstract && !method.ContainsGenericParameters
                && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)
                && (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) == 0);

        Assert.Equal(withCode, CodeAhead.Prepare(Types));
    }

    // The first component of a class looked its hooks up in the frame that enabled it; learnt ahead, they must be its own.
    [Fact]
    public async Task A_component_class_prepared_on_another_thread_runs_the_hooks_that_it_has_and_no_others()
    {
        using var host = new HeadlessHost().Start();
        await Task.Run(() => CodeAhead.Prepare([typeof(Updating), typeof(LateUpdating)]));
        List<string> calls = [];
        new SceneObject().AddComponent<Updating>().Calls = calls;
        new SceneObject().AddComponent<LateUpdating>().Calls = calls;

        host.Step();

        Assert.Equal(["update", "late"], calls);
    }

    sealed class Updating : Component
    {
        public List<string> Calls { get; set; } = [];

        protected override void Update() => Calls.Add("update");
    }

    sealed class LateUpdating : Component
    {
        public List<string> Calls { get; set; } = [];

        protected override void LateUpdate() => Calls.Add("late");
    }

    // Reflection's caches, which a collection lets go, made half a kilobyte or more for each method as the game played.
    [Fact]
    public void Preparing_makes_little_garbage()
    {
        CodeAhead.Prepare(Types);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int prepared = CodeAhead.Prepare(Types);

        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / prepared, 0, 256);
    }
}
