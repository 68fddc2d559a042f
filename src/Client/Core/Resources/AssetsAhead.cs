namespace Zerith.Client.Core;

/// <summary>
/// Assets asked for ahead of the frames that need them and held in an owner's name, each under a key, until the key is let
/// go: what a screen will show, read or decoded ahead, so that the screen finds it at hand. A key asked for again while it is
/// on its way or held is not asked for again; an asset that comes once its key has been let go, or its owner has gone, is
/// not held.
/// </summary>
/// <remarks>
/// Its users differ in what they hold and for how long, not in how: <see cref="HeldPictures"/> holds pictures that a
/// component will show, for as long as it lives or until it lets them all go, and hands each to be decoded or made
/// small as it comes; the hero screen holds the figures of the heroes on either side of the one shown, and decodes them
/// as they come, for as long as they are its neighbours; the arena's read ahead holds what a battle will load, asked
/// for at a low priority within the background budget, until the versus screen goes; the screens' backgrounds ahead
/// hold a screen's background only while its layout loads, and begin its decoding as it comes; a unit's view holds
/// the icon that marks its passive's cells, whatever comes, for as long as it lives.
/// </remarks>
sealed class AssetsAhead(Component owner)
{
    /// <summary>Every key asked for and not let go, with its asset once that has come and is held.</summary>
    readonly Dictionary<string, AssetHolder?> held = [];

    public bool IsAsked(string key) => held.ContainsKey(key);

    /// <summary>The key's asset, once it has come and is held.</summary>
    public AssetHolder? Held(string key) => held.GetValueOrDefault(key);

    /// <summary>Asks for the asset named under the key, unless the key is asked for already.</summary>
    /// <param name="isWanted">
    /// Sees the asset as it comes, whether it will be held or not, and says whether it is one to hold.
    /// </param>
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
