namespace Zerith.Client.Framework;

/// <summary>Wires one part of the application together.</summary>
public interface ICompositionRoot
{
    void OnContextCreated(EngineContext contextHolder);

    void OnContextInitialized();

    void OnContextDestroyed();
}

public interface IEngineCompositionRoot : ICompositionRoot;

public abstract class EngineContext : Component
{
    protected abstract void OnAwake();

    protected override void Wake() => OnAwake();
}

/// <summary>Hosts a composition root, and tells it when it is created, when the first frame is over and when it goes.</summary>
public class EngineContext<T> : EngineContext where T : class, ICompositionRoot, new()
{
    T? _applicationRoot;

    protected override void OnAwake()
    {
        _applicationRoot = new T();
        _applicationRoot.OnContextCreated(this);
    }

    protected override void Start() => StartRoutine(WaitForFrameworkInitialization());

    protected override void OnDestroy() => _applicationRoot?.OnContextDestroyed();

    IEnumerator WaitForFrameworkInitialization()
    {
        yield return Wait.EndOfFrame;
        _applicationRoot?.OnContextInitialized();
    }
}
