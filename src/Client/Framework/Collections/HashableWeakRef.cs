namespace Zerith.Client.Framework;

/// <summary>A weak reference that can be a key. Once its target is gone it keeps its hash, but equals nothing.</summary>
public sealed class HashableWeakRef<T>(T target) : IEquatable<HashableWeakRef<T>> where T : class
{
    readonly int _hash = target.GetHashCode();
    readonly WeakReference _weakRef = new(target);

    public bool isAlive => _weakRef.IsAlive;
    public T? Target => _weakRef.Target as T;

    public static bool operator ==(HashableWeakRef<T>? a, HashableWeakRef<T>? b) => a?.Equals(b) ?? b is null;

    public static bool operator !=(HashableWeakRef<T>? a, HashableWeakRef<T>? b) => !(a == b);

    public bool Equals(HashableWeakRef<T>? other) => other?._hash == _hash && Target is { } own && own == other.Target;

    public override bool Equals(object? obj) => Equals(obj as HashableWeakRef<T>);

    public override int GetHashCode() => _hash;
}
