namespace Zerith.Client.Core;

/// <summary>
/// The handlers of each key, in one holder a key: made by the key's first handler and kept when its last goes, so that a
/// key once known stays known. A removal under a key never known is the one mistake told of, as a warning.
/// </summary>
/// <remarks>
/// The notify bus holds its listeners by name in it, and the reply callbacks theirs by operation and by HTTP request code:
/// the holder of one key's handlers is theirs, as is the word that the warning ends with.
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
