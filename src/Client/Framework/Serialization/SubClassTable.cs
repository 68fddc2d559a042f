using System.Reflection;

namespace Zerith.Client.Framework.Serialization;

/// <summary>The member classes of every family, found once by looking through the program's classes.</summary>
public static class SubClassTable
{
    static List<(Enum Label, Type Class)>? registered;

    static List<(Enum Label, Type Class)> Registered => registered ??= Scan();

    public static Type? GetClass(SuperClassAttribute attr, Enum label)
    {
        // The last class registered for a label wins.
        var found = Registered.LastOrDefault(entry => Equals(entry.Label, label)).Class;
        if (found is null)
            Log.Error($"label: {label} not found on {attr.targetEnum},{attr.field}");
        return found;
    }

    public static IEnumerable<Type> GetClasses(Type targetEnum) =>
        Registered.Where(entry => entry.Label.GetType() == targetEnum).Select(entry => entry.Class);

    /// <summary>A program's classes that can be loaded: one that cannot, for a library that is missing, is passed over.</summary>
    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    static List<(Enum, Type)> Scan() =>
    [
        .. AppDomain.CurrentDomain.GetAssemblies().SelectMany(LoadableTypes)
            .Select(type => (type, attribute: type.GetCustomAttribute<SubClassAttribute>()))
            .Where(pair => pair.attribute is not null)
            .Select(pair => (pair.attribute!.label, pair.type)),
    ];
}
