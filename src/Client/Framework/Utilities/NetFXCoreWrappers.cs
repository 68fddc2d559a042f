using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zerith.Client.Framework;

/// <summary>The questions that the framework asks of the runtime's type information, in one place.</summary>
public static class NetFXCoreWrappers
{
    const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static MethodInfo GetMethodInfoEx(this Delegate delegateEx) => delegateEx.Method;

    public static bool IsInterfaceEx(this Type type) => type.IsInterface;

    public static bool IsValueTypeEx(this Type type) => type.IsValueType;

    public static bool IsGenericTypeEx(this Type type) => type.IsGenericType;

    public static Type[] GetGenericArgumentsEx(this Type type) => type.GetGenericArguments();

    public static Type[] GetInterfacesEx(this Type type) => type.GetInterfaces();

    public static Type? GetBaseType(this Type type) => type.BaseType;

    /// <summary>The type through which the member was obtained, which may have inherited it.</summary>
    public static Type? GetDeclaringType(this MemberInfo memberInfo) => memberInfo.ReflectedType;

    public static object[] GetCustomAttributes(Type type, bool inherit) => type.GetCustomAttributes(inherit);

    public static bool ContainsCustomAttribute(this MemberInfo memberInfo, Type customAttribute, bool inherit = false) =>
        Attribute.IsDefined(memberInfo, customAttribute, inherit);

    public static bool IsCompilerGenerated(this MemberInfo memberInfo) =>
        memberInfo.ContainsCustomAttribute(typeof(CompilerGeneratedAttribute));

    /// <summary>Private ones too: the type's own first, then those of each base in turn.</summary>
    public static PropertyInfo[] FindWritablePropertiesWithCustomAttribute(this Type contract, Type customAttributeType) =>
    [
        .. contract.GetProperties(OwnMembers)
            .Where(property => property.CanWrite && property.ContainsCustomAttribute(customAttributeType))
            .OrderBy(property => property.MetadataToken),
        .. contract.BaseType?.FindWritablePropertiesWithCustomAttribute(customAttributeType) ?? [],
    ];
}
