namespace Zerith.Client.Core;

/// <summary>
/// Assets asked for ahead of the frames that need them, each held in an owner's name under a key until the key is let
/// go, so that a screen finds them at hand. A key asked for again while its asset is on its way or held is not asked
/// for again; an asset that comes after its key was let go, or after its owner has gone, is not held.
/// </summary>
/// <remarks>
/// Its users differ only in what they hold and for how long: <see cref="HeldPictures"/> (a component's pictures), the
/// hero screen (its neighbours' figures), the arena's read ahead (what a battle will load, until the versus screen
/// goes), the screens' backgrounds ahead (a background while its layout loads) and a unit's view (its passive's cell
/// icon).
/// </remarks>
sealed class AssetsAhead(Component owner)
{
    /// <summary>Every key asked for and not let go, with its asset once that has come and is held.</summary>
    readonly Dictionary<string, AssetHolder?> held = [];

    public bool IsAsked(string key) => held.ContainsKey(key);

    /// <summary>The key's asset, once it has come and is held.</summary>
    public AssetHolder? Held(string key) => held.GetValueOrDefault(key);

    /// <summary>Asks for the asset named under the key, unless the key is asked for already.</summary>
    /// <param name="isWanted">Sees the asset as it comes, held or not, and says whether to hold it.</param>
    /// <param name="whenHeld">Sees the asset once it is held.</param>
    /// <param name="loadType">The kind of asset to load the name as, where the name alone does not say.</param>
    public void Ask(string key, string name, LoadingPriority priority, Func<AssetHolder, bool> isWanted,
        Action<AssetHolder>? whenHeld = null, Type? loadType = null)
    {
        // Listed first, as a load that has ended already ends inside the call that asks for it.
        if (!held.TryAdd(key, null))
            return;
        var request = new LoadEvent();
        request.ParamSet(ended =>
        {
            var holder = ended.m_AssetHolder;
            if (!isWanted(holder) || !owner.IsAlive() || !held.TryGetValue(key, out var already) || already is not null)
                return;
            (held[key] = holder).RefUp(owner);
            whenHeld?.Invoke(holder);
        });
        Zer.Resources.LoadRes(name, request, priority, loadType);
    }

    /// <summary>Lets the key go, and its asset if that has come.</summary>
    public void LetGo(string key)
    {
        if (held.Remove(key, out var holder))
            holder?.RefDown(owner);
    }

    /// <summary>Lets go every key but those kept.</summary>
    public void LetGoAllBut(Func<string, bool> isKept)
    {
        foreach (string key in held.Keys.Where(key => !isKept(key)).ToList())
            LetGo(key);
    }

    /// <summary>Lets every key go.</summary>
    /// <param name="lettingGo">Sees each asset that has come just before it is let go.</param>
    public void LetGoAll(Action<AssetHolder>? lettingGo = null)
    {
        foreach (var holder in held.Values)
        {
            if (holder is null)
                continue;
            lettingGo?.Invoke(holder);
            holder.RefDown(owner);
        }
        held.Clear();
    }
}
