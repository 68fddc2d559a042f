namespace Zerith.Client.Framework;

/// <summary>Keeps one <see cref="Pool"/> for each template.</summary>
public sealed class PoolManager : SingletonBehaviour<PoolManager>
{
    readonly Dictionary<SceneObject, Pool> relObjectPool = [];
    readonly Dictionary<SceneObject, Pool> relTemplatePool = [];

    [Stored] public int defaultPrefillQuantity { get; set; }

    /// <summary>Whether each pool keeps its stored copies under an object of its own.</summary>
    [Stored] public bool createChildForPools { get; set; } = true;

    /// <summary>Whether the manager forgets which pool a copy came from once it is recycled.</summary>
    [Stored] public bool forceRecycleCleanup { get; set; }

    /// <summary>Those that were configured before the manager woke, then those created on demand.</summary>
    public List<Pool> pools { get; } = [];

    /// <summary>A template that has a pool keeps it as it is.</summary>
    public Pool CreatePool(SceneObject template, SceneObject? parentForSpawned = null, int? prefillQuantity = null)
    {
        if (!relTemplatePool.TryGetValue(template, out var pool))
        {
            var holder = Holder($"[Pool: {template.Name}]");
            pool = new Pool(template, holder, parentForSpawned, prefillQuantity ?? defaultPrefillQuantity);
            pools.Add(relTemplatePool[template] = pool);
        }

        return pool;
    }

    public Pool CreatePool(SceneObject template, int prefillQuantity) => CreatePool(template, null, prefillQuantity);

    /// <summary>The parent of the spawn that creates a pool stays that pool's usual parent.</summary>
    public SceneObject? Spawn(SceneObject? template, Vector3 position = default, Quaternion? rotation = null,
        SceneObject? customParent = null)
    {
        if (!template.IsAlive())
            return null;
        var pool = CreatePool(template, customParent);
        var copy = pool.Spawn(position, rotation, customParent);
        relObjectPool[copy] = pool;
        return copy;
    }

    /// <summary>An object that the manager did not spawn is destroyed.</summary>
    public void Recycle(SceneObject copy)
    {
        if (!relObjectPool.TryGetValue(copy, out var pool))
        {
            copy.Destroy();
            return;
        }

        if (forceRecycleCleanup)
            relObjectPool.Remove(copy);
        pool.Recycle(copy);
    }

    public void ResetInstanceTransform(SceneObject copy) => relObjectPool.GetValueOrDefault(copy)?.ResetInstanceTransform(copy);

    /// <summary>The copies that are out of the pool from which <paramref name="copy"/> came.</summary>
    public IReadOnlyList<SceneObject> GetAllSpawnedFrom(SceneObject copy) => relObjectPool.GetValueOrDefault(copy)?.Spawned ?? [];

    public void ClearPools(bool deleteChildren)
    {
        pools.Clear();
        relTemplatePool.Clear();
        relObjectPool.Clear();
        if (deleteChildren)
            SceneObject.Children.ForEach(child => child.Destroy());
    }

    protected override void Wake()
    {
        base.Wake();
        InitializePools();
        MaintainPools();
    }

    void InitializePools()
    {
        pools.RemoveAll(pool => !pool.Template.IsAlive());
        foreach (var pool in pools)
        {
            pool.Flush(destroyStoredElements: true);
            pool.parentForPooled ??= Holder($"[Pool Holder: {pool.Template.Name}]");
            pool.PreFill();
        }
    }

    void MaintainPools()
    {
        relTemplatePool.Clear();
        foreach (var pool in pools)
            relTemplatePool.Add(pool.Template, pool);
    }

    SceneObject Holder(string name) => createChildForPools ? new SceneObject(name, SceneObject) : SceneObject;
}

public static class PoolExtensions
{
    public static Pool CreatePool(this SceneObject template, SceneObject? parentForSpawned = null, int? prefillQuantity = null) =>
        PoolManager.Instance.CreatePool(template, parentForSpawned, prefillQuantity);

    public static Pool CreatePool(this SceneObject template, int prefillQuantity) => template.CreatePool(null, prefillQuantity);

    public static SceneObject? Spawn(this SceneObject? template, Vector3 position = default, Quaternion? rotation = null,
        SceneObject? customParent = null) => PoolManager.Instance.Spawn(template, position, rotation, customParent);

    public static SceneObject? Spawn(this SceneObject? template, SceneObject? customParent) =>
        template.Spawn(Vector3.Zero, null, customParent);

    public static void Recycle(this SceneObject copy) => PoolManager.Instance.Recycle(copy);

    public static void ResetInstanceTransform(this SceneObject copy) => PoolManager.Instance.ResetInstanceTransform(copy);
}
