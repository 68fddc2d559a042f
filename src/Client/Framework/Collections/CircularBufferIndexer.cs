namespace Zerith.Client.Framework;

/// <summary>A map of fixed capacity, in which a new key replaces the oldest once it is full.</summary>
public sealed class CircularBufferIndexer<TKey, TVal>(int size)
{
    int _nextIndex;
    int _length;

    /// <summary>All slots, written or not, in slot order.</summary>
    public TKey[] Keys { get; } = new TKey[size];

    public TVal[] Values { get; } = new TVal[size];

    /// <summary>Setting replaces a value and never adds one.</summary>
    public TVal this[TKey key]
    {
        get => Values[RequireSlot(key)];
        set => Values[RequireSlot(key)] = value;
    }

    public void Add(TKey key, TVal value)
    {
        int slot = SlotOf(key);
        if (slot < 0)
        {
            (slot, _nextIndex) = (_nextIndex, NextPosition(_nextIndex));
            _length = Math.Min(_length + 1, Keys.Length);
        }

        (Keys[slot], Values[slot]) = (key, value);
    }

    public void Add(KeyValuePair<TKey, TVal> pair) => Add(pair.Key, pair.Value);

    public bool ContainsKey(TKey key) => SlotOf(key) >= 0;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TVal value)
    {
        int slot = SlotOf(key);
        value = slot >= 0 ? Values[slot] : default;
        return slot >= 0;
    }

    public int NextPosition(int position) => (position + 1) % Keys.Length;

    public bool IsFull() => _length == Keys.Length;

    int SlotOf(TKey key) => Array.IndexOf(Keys, key, 0, _length);

    int RequireSlot(TKey key) => SlotOf(key) is >= 0 and var slot ? slot : throw new KeyNotFoundException($"No entry for {key}.");
}
