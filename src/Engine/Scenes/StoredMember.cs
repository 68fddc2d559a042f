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

    /// <summary>
    /// Learns the stored members of an assembly's components on another thread; otherwise the first copy of a template
    /// learns those of each class it holds while the start waits.
    /// </summary>
    public static void LearnAhead(Assembly assembly) =>
        LearnAhead(() => [assembly], type => type.IsSubclassOf(typeof(Component)) && !type.ContainsGenericParameters);

    /// <summary>
    /// The same for the classes of every loaded assembly of this program that are a <typeparamref name="T"/>. The
    /// assemblies are listed on that thread too, as listing them would cost the step that asks.
    /// </summary>
    public static void LearnAhead<T>() =>
        LearnAhead(() => StoredTypes.Assemblies, type => type.IsAssignableTo(typeof(T)) && !type.ContainsGenericParameters);

    /// <summary>The same for one class, which the start reads before its assembly's components are learnt.</summary>
    public static void LearnAhead(Type type) => Task.Run(() => Of(type));

    static void LearnAhead(Func<IReadOnlyList<Assembly>> assemblies, Func<Type, bool> isLearnt) => Task.Run(() =>
    {
        foreach (var assembly in assemblies())
        {
            foreach (var type in StoredTypes.TypesOf(assembly).Where(isLearnt))
                Of(type);
        }
    });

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
