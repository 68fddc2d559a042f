using System.Collections;

namespace Zerith.Engine.Templates;

/// <summary>A stored tree of objects: a layout, a model, an effect or a scene.</summary>
public sealed class Template : Asset, IPackedAsset
{
    TemplateNode root;

    /// <summary>Copies made ahead, dormant, which the next copies asked for take before any is made.</summary>
    readonly Stack<SceneObject> madeAhead = [];

    public Template(TemplateNode root)
    {
        this.root = root;
        Name = root.Name;
    }

    Template() : this(new TemplateNode(""))
    {
    }

    /// <summary>Makes a copy, named "name(Clone)", that keeps its local placing and wakes inside this call.</summary>
    /// <remarks>It takes a copy made ahead where there is one: only its waking is then left to this call.</remarks>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var instance = madeAhead.TryPop(out var made) ? made : InstantiateDormant();
        instance.EnterWorld(parent);
        return instance;
    }

    /// <summary>
    /// Makes a dormant copy now, in a frame with time to spare, for a later <see cref="Instantiate"/> to take. Making
    /// the objects and components (and, for a template's first copy in a run, learning their classes) is most of what a
    /// copy costs, which a frame that asks for many copies at once cannot spare. Nothing runs in it until it is taken.
    /// </summary>
    /// <returns>
    /// The copy, for its maker to prepare what its first use would otherwise make, such as a figure's skeleton.
    /// </returns>
    public SceneObject CopyAhead()
    {
        var copy = InstantiateDormant();
        madeAhead.Push(copy);
        return copy;
    }

    /// <summary>
    /// Makes a dormant copy for a later <see cref="Instantiate"/> to take, as <see cref="CopyAhead"/> does, but a piece
    /// at a time: objects are made, then their components' members set, while <paramref name="mayGoOn"/> allows, and
    /// the rest in later steps. A copy left unfinished, as when its routine is stopped, is destroyed and never taken.
    /// </summary>
    /// <param name="mayGoOn">Whether another piece may be made in this step, asked before each.</param>
    public IEnumerator CopyAheadInSteps(Func<bool> mayGoOn)
    {
        var copy = new DormantCopy(root);
        bool isMade = false;
        try
        {
            do
            {
                while (!mayGoOn())
                    yield return null;
            }
            while (copy.MakeNext());
            madeAhead.Push(copy.Instance);
            isMade = true;
        }
        finally
        {
            if (!isMade)
                copy.Instance.DestroyNow();
        }
    }

    /// <summary>The copies made ahead and not yet taken.</summary>
    public int CopiesAhead => madeAhead.Count;

    /// <summary>The dormant copy that the next <see cref="Instantiate"/> will take, if any; it stays there.</summary>
    public SceneObject? NextCopyAhead => madeAhead.TryPeek(out var copy) ? copy : null;

    /// <summary>Destroys the copies made ahead that nobody took.</summary>
    public void LetGoCopiesAhead()
    {
        while (madeAhead.TryPop(out var copy))
            copy.DestroyNow();
    }

    /// <summary>The copies made ahead go with it.</summary>
    public override void DestroyNow()
    {
        LetGoCopiesAhead();
        base.DestroyNow();
    }

    /// <summary>Makes a copy in which nothing runs before its <see cref="SceneObject.EnterWorld"/>.</summary>
    public SceneObject InstantiateDormant()
    {
        var copy = new DormantCopy(root);
        while (copy.MakeNext())
        {
        }
        return copy.Instance;
    }

    /// <summary>
    /// The assets that its components refer to, such as a figure's skeleton, to prepare before a copy is shown.
    /// </summary>
    public IReadOnlyList<T> ReferencedAssets<T>() where T : Asset => AssetsOf<T>(kind: null);

    /// <summary>The assets that its components of one kind refer to, such as its sprites' pictures.</summary>
    public IReadOnlyList<T> ReferencedAssets<T, TComponent>() where T : Asset where TComponent : Component =>
        AssetsOf<T>(typeof(TComponent));

    /// <summary>Each once, in the order of the tree, its nodes before their children.</summary>
    /// <remarks>
    /// Found with loops rather than queries: a query's iterators over a kind of asset are types of their own, loaded by
    /// the first call with that kind, in the frame that asks.
    /// </remarks>
    List<T> AssetsOf<T>(Type? kind) where T : Asset
    {
        List<Asset> all = [];
        AddAssets(root, kind, all, []);
        List<T> found = [];
        foreach (var asset in all)
        {
            if (asset is T wanted)
                found.Add(wanted);
        }
        return found;
    }

    static void AddAssets(TemplateNode node, Type? kind, List<Asset> assets, HashSet<Asset> seen)
    {
        foreach (var component in node.Components)
        {
            if (kind is null || component.Class.IsAssignableTo(kind))
                component.Members.AddAssets(assets, seen);
        }
        foreach (var child in node.Children)
            AddAssets(child, kind, assets, seen);
    }

    /// <summary>
    /// Makes the root's children roots of the world. They wake one after the other, so each finds those before it.
    /// </summary>
    public void InstantiateAsScene()
    {
        var holder = InstantiateDormant();
        while (holder.ChildCount > 0)
            holder.GetChild(0).EnterWorld();
        holder.DestroyNow();
    }

    void IPackedAsset.Read(AssetReader reader) => root = TemplateNode.Read(reader);
}
