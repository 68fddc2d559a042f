namespace Zerith.Client.Core;

/// <summary>
/// The handlers of each key, one holder a key. A holder is made by its key's first handler and kept when the last goes,
/// so a key once known stays known; removing under a key never known is the only mistake reported, as a warning.
/// </summary>
/// <remarks>
/// The notify bus keys its listeners by name, and the reply callbacks by operation and by HTTP request code; each user
/// supplies the holder type and the word that ends the warning.
/// </remarks>
public sealed class HandlersByKey<TKey, THandlers>(string removalFailure) where TKey : notnull where THandlers : class, new()
{
    readonly Dictionary<TKey, THandlers> byKey = [];

    /// <summary>The key's handlers, made for a new key.</summary>
    public THandlers Of(TKey key)
    {
        if (!byKey.TryGetValue(key, out var handlers))
            byKey[key] = handlers = new THandlers();
        return handlers;
    }

    /// <summary>The key's handlers, or none where no handler ever came under it.</summary>
    public THandlers? Find(TKey key) => byKey.GetValueOrDefault(key);

    /// <summary>The key's handlers, to remove one from; none, with the warning, where no handler ever came under it.</summary>
    public THandlers? ToRemoveFrom(TKey key)
    {
        if (byKey.TryGetValue(key, out var handlers))
            return handlers;
        Engine.Host.Log.Warning($"error: {key} {removalFailure}");
        return null;
    }
}
