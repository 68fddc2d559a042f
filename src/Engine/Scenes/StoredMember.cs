using System.Collections.Concurrent;
using System.Reflection;

namespace Zerith.Engine.Scenes;

/// <summary>
/// A field or property that is marked <see cref="StoredAttribute"/>. A field is read and written by reflection, which
/// for fields emits no code.
/// </summary>
public sealed record StoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, StoredMember[]> ByType = [];

    /// <summary>Those of the base classes first.</summary>
    public static IReadOnlyList<StoredMember> Of(Type type) => ByType.GetOrAdd(type, Discover);

    public static StoredMember? Find(Type type, string name)
    {
        foreach (var member in ByType.GetOrAdd(type, Discover))
        {
            if (member.Name == name)
                return member;
        }
        return null;
    }

    static StoredMember[] Discover(Type type) =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(OwnMembers).Where(IsStored)
            .Select(field => new StoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue)),
        .. type.GetProperties(OwnMembers).Where(IsStored)
            .Select(TypedProperty.Of),
    ];

    static bool IsStored(MemberInfo member) => member.IsDefined(typeof(StoredAttribute), inherit: false);
}
