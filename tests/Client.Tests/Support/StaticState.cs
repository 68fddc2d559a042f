using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zerith.Client.Tests;

/// <summary>Puts the client's static fields back to what they were before the first test.</summary>
static class StaticState
{
    static readonly (FieldInfo Field, object? Value)[] Initial = [.. Fields().Select(field => (field, field.GetValue(null)))];

    /// <summary>Registries and caches. Tables of constants are not empty at first, and are left alone.</summary>
    static readonly object[] Containers =
        [.. Initial.Select(entry => entry.Value).OfType<IEnumerable>()
            .Where(items => items is not (string or Array) && items.IsNullOrEmptyEnumerable())];

    public static void Reset()
    {
        foreach (var (field, value) in Initial.Where(entry => !entry.Field.IsInitOnly))
            field.SetValue(null, value is Zer ? new Zer() : value);
        foreach (object container in Containers)
            container.GetType().GetMethod("Clear", [])?.Invoke(container, []);
    }

    // Generic bases are included because each singleton's record lives in its own.
    static IEnumerable<FieldInfo> Fields() => typeof(Zer).Assembly.GetTypes()
        .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute))
            && type.FullName?.StartsWith("Zerith.", StringComparison.Ordinal) == true)
        .SelectMany(SelfAndBases)
        .Where(type => type.Assembly == typeof(Zer).Assembly && !type.ContainsGenericParameters)
        .Distinct()
        .SelectMany(type =>
            type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(field => !field.IsLiteral);

    static IEnumerable<Type> SelfAndBases(Type type) => type.BaseType is { } parent ? [type, .. SelfAndBases(parent)] : [type];
}
