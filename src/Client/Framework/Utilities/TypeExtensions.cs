using System.Reflection;

namespace Zerith.Client.Framework;

public static class TypeExtensions
{
    static readonly Dictionary<object, object[]?> s_attrTable = [];

    /// <summary>The attributes of a type or member, inherited ones included, remembered after the first question.</summary>
    public static object[]? GetAttributes(object o)
    {
        if (!s_attrTable.TryGetValue(o, out object[]? attributes))
            s_attrTable[o] = attributes = (o as MemberInfo)?.GetCustomAttributes(inherit: true);
        return attributes;
    }

    public static IEnumerable<T> GetAttributes<T>(this MemberInfo member) where T : Attribute =>
        GetAttributes(member)?.OfType<T>() ?? [];

    public static T? GetAttribute<T>(this MemberInfo member) where T : Attribute => member.GetAttributes<T>().FirstOrDefault();

    public static bool ImplementsInterface<T>(this Type type) => !type.IsInterface && type.GetInterfaces().Contains(typeof(T));

    public static string? GetCecilFullname(this Type type) => type.FullName?.Replace('+', '/');
}
