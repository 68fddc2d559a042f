/*
 * Makes the purchase store on waking, on a scene object of its own, and destroys it together with
 * this manager; before and after that, reading Store throws.
 */
namespace Zerith.Client.Net;

/// <summary>Holds the store through which all purchases go.</summary>
public sealed class StoreManager : SingletonBehaviour<StoreManager>
{
    IStoreManager? m_store;

    public IStoreManager Store => m_store ?? throw new InvalidOperationException("The store has been destroyed.");

    public IStoreManager InitIStore() => MakeIStore<StoreManager_ChinaPay>();

    /// <summary>
    /// StoreManager_ChinaPay calls this too, so its inner stores hang under this object without
    /// becoming Store.
    /// </summary>
    public T MakeIStore<T>() where T : IStoreManager, new()
    {
        var host = new SceneObject(typeof(T).Name);
        host.KeepAcrossScenes();
        var store = host.AddComponent<T>();
        host.Reparent(SceneObject, ReparentingMode.ResetLocal);
        return store;
    }

    protected override void Wake()
    {
        base.Wake();
        m_store = InitIStore();
    }

    protected override void OnDestroy()
    {
        m_store?.Destroy();
        m_store = null;
        base.OnDestroy();
    }
}
