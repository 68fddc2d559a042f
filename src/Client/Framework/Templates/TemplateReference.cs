namespace Zerith.Client.Framework;

public enum InstantiateMode { Replace = 0, Nest = 1 }

/// <summary>A placeholder in a scene that turns into a copy of its template: nested under it, or in its place.</summary>
public sealed class TemplateReference : Component
{
    const string NestedName = "Instance";
    const string DuplicateSuffix = "-Duplicate";

    SceneObject? m_instance;

    [Stored] public SceneObject? template { get; set; }

    [Stored] public InstantiateMode instantiateMode { get; set; } = InstantiateMode.Nest;

    /// <summary>Made on first need, once.</summary>
    public SceneObject? Instance
    {
        get
        {
            if (m_instance is null && template is not null)
                Instantiate();
            return m_instance;
        }
    }

    public T? GetInstance<T>() where T : Component => Instance?.GetComponent<T>();

    protected override void Wake() => _ = Instance;

    public void Instantiate()
    {
        var source = template!;
        m_instance = source.Clone(SceneObject, worldPositionStays: false);
        if (instantiateMode != InstantiateMode.Replace)
        {
            m_instance.Name = NestedName;
            return;
        }

        m_instance.Name = source.Name;
        m_instance.SetParent(SceneObject.Parent, keepWorld: true);
        SceneObject.DestroyNow();
    }

    /// <summary>Another copy under the placeholder, at its pose; every call makes one more.</summary>
    public SceneObject SpawnDuplicate()
    {
        var source = template!;
        var duplicate = source.Instantiate(SceneObject.Position, SceneObject.Rotation);
        duplicate.SetParent(SceneObject, keepWorld: true);
        duplicate.ResetScale();
        duplicate.Name = source.Name + DuplicateSuffix;
        return duplicate;
    }
}
