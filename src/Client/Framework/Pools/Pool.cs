namespace Zerith.Client.Framework;

/// <summary>
/// Hands out copies of one template and takes them back for reuse. It grows on demand and never shrinks by itself.
/// </summary>
public sealed class Pool
{
    readonly Stack<SceneObject> stored = [];

    public Pool(SceneObject template, int prefillQuantity = 0) : this(template, null, null, prefillQuantity) { }

    public Pool(SceneObject template, SceneObject? parentForPooled, SceneObject? parentForSpawned, int prefillQuantity = 0)
    {
        (Template, this.parentForPooled, this.parentForSpawned) = (template, parentForPooled, parentForSpawned);
        this.prefillQuantity = prefillQuantity;
        PreFill();
    }

    public SceneObject Template { get; }
    public int prefillQuantity { get; }
    public SceneObject? parentForPooled { get; set; }
    public SceneObject? parentForSpawned { get; set; }

    /// <summary>The copies that are out, in the order in which they were spawned.</summary>
    public List<SceneObject> Spawned { get; } = [];

    public void Init()
    {
        Spawned.Clear();
        stored.Clear();
    }

    public void PreFill() => FillPool(prefillQuantity);

    public void FillPool(int quantity)
    {
        for (int i = 0; i < quantity; i++)
        {
            var copy = Template.Clone();
            (copy.Position, copy.Rotation) = (Vector3.Zero, Quaternion.Identity);
            Store(copy);
        }
    }

    public SceneObject Spawn(Quaternion rotation) => Spawn(Vector3.Zero, rotation);

    public SceneObject Spawn(Vector3 position = default, Quaternion? rotation = null, SceneObject? customParent = null)
    {
        var reused = TakeStored();
        var copy = reused ?? Template.Clone();
        (copy.Position, copy.Rotation) = (position, rotation ?? Quaternion.Identity);
        reused?.SetActive(true);
        copy.Reparent(customParent.IsAlive() ? customParent : parentForSpawned, ReparentingMode.KeepLocal);
        Spawned.Add(copy);
        return copy;
    }

    /// <summary>An object that did not come from this pool is destroyed; one that is already back is left alone.</summary>
    public void Recycle(SceneObject copy)
    {
        if (Spawned.Remove(copy))
        {
            ResetInstanceTransform(copy);
            Store(copy);
        }
        else if (!stored.Contains(copy))
        {
            copy.Destroy();
        }
    }

    public void ResetInstanceTransform(SceneObject? copy)
    {
        if (!copy.IsAlive())
            return;
        copy.SetParent(null, keepWorld: true);
        (copy.Position, copy.LocalScale, copy.Rotation) = (Template.Position, Template.LocalScale, Template.Rotation);
    }

    public void Flush(bool destroyStoredElements)
    {
        if (destroyStoredElements)
            stored.ForEach(copy => copy.Destroy());
        stored.Clear();
    }

    void Store(SceneObject copy)
    {
        copy.SetActive(false);
        copy.Reparent(parentForPooled, ReparentingMode.KeepLocal);
        stored.Push(copy);
    }

    // Something outside the pool may have destroyed a copy while it waited.
    SceneObject? TakeStored()
    {
        while (stored.TryPop(out var copy))
        {
            if (copy.IsAlive())
                return copy;
        }

        return null;
    }
}
