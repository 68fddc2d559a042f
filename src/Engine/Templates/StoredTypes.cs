using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Zerith.Engine.Templates;

/// <summary>
/// Finds the component and asset classes that content names, in the engine or an assembly built on it.
/// </summary>
public static class StoredTypes
{
    static readonly Assembly Engine = typeof(StoredTypes).Assembly;
    /// <summary>The full names of the classes that can be made, by plain name.</summary>
    static readonly ConcurrentDictionary<Assembly, Lazy<ILookup<string, string>>> ByName = [];

    /// <summary>
    /// The class found for each kind and name, since listing the assemblies for every lookup costs as much as loading a
    /// table. Only finds are kept: an assembly loaded later may hold a name that has not been found yet.
    /// </summary>
    static readonly ConcurrentDictionary<(Type Kind, string Name), Type> Found = [];

    /// <summary>The loaded assemblies of this program, the engine first and the others by name.</summary>
    /// <remarks>Sorted with a loop: a query's sort would be compiled while the first scene loads.</remarks>
    public static IReadOnlyList<Assembly> Assemblies
    {
        get
        {
            List<Assembly> others = [];
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly != Engine && assembly.FullName?.StartsWith("Zerith.", StringComparison.Ordinal) == true)
                    others.Add(assembly);
            }
            for (int i = 1; i < others.Count; i++)
            {
                var assembly = others[i];
                int at = i;
                for (; at > 0 && string.CompareOrdinal(others[at - 1].FullName, assembly.FullName) > 0; at--)
                    others[at] = others[at - 1];
                others[at] = assembly;
            }
            return [Engine, .. others];
        }
    }

    /// <summary>The class of that plain name that is a <typeparamref name="T"/> and can be made.</summary>
    public static Type? Find<T>(string name)
    {
        if (Found.TryGetValue((typeof(T), name), out var known))
            return known;
        var type = Find<T>(name, Engine)
            ?? Assemblies.Select(assembly => Find<T>(name, assembly)).FirstOrDefault(type => type is not null);
        if (type is not null)
            Found.TryAdd((typeof(T), name), type);
        return type;
    }

    /// <summary>
    /// Indexes the classes of these assemblies on other threads, each apart, since a scan takes a while and the first
    /// content to load would wait for it. A lookup that comes sooner waits for the scan instead of making its own.
    /// </summary>
    public static void IndexAhead(params Assembly[] assemblies) =>
        Array.ForEach(assemblies, assembly => Task.Run(() => IndexOf(assembly)));

    public static object Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true) ?? throw new MissingMethodException();
        }
        catch (MissingMethodException)
        {
            throw new InvalidDataException($"{type.Name} has no constructor without parameters.");
        }
    }

    /// <summary>The types of an assembly, without any that cannot be loaded because it is out of date.</summary>
    public static IEnumerable<Type> TypesOf(Assembly assembly)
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

    static Type? Find<T>(string name, Assembly assembly) => IndexOf(assembly)[name]
        .Select(fullName => Loaded(assembly, fullName))
        .FirstOrDefault(type => type is not null && type.IsAssignableTo(typeof(T)));

    static ILookup<string, string> IndexOf(Assembly assembly) =>
        ByName.GetOrAdd(assembly, static assembly => new(() => Index(assembly))).Value;

    /// <summary>
    /// Read from the assembly's metadata where it has a file, which is many times quicker than loading all its classes
    /// to ask them their names.
    /// </summary>
    static ILookup<string, string> Index(Assembly assembly)
    {
        if (assembly.IsDynamic || assembly.Location is not { Length: > 0 } file)
        {
            return TypesOf(assembly).Where(type => !type.IsAbstract && type.FullName is not null)
                .ToLookup(type => type.Name, type => type.FullName!);
        }
        using var image = new PEReader(File.OpenRead(file), PEStreamOptions.PrefetchMetadata);
        var metadata = image.GetMetadataReader();
        return metadata.TypeDefinitions
            .Select(metadata.GetTypeDefinition)
            .Where(definition => (definition.Attributes & TypeAttributes.Abstract) == 0)
            .ToLookup(definition => metadata.GetString(definition.Name), definition => FullName(metadata, definition));
    }

    /// <summary>As <see cref="Type.FullName"/> writes it: a nested class after its outer one and a plus.</summary>
    static string FullName(MetadataReader metadata, TypeDefinition definition)
    {
        string name = metadata.GetString(definition.Name);
        var outer = definition.GetDeclaringType();
        if (!outer.IsNil)
            return $"{FullName(metadata, metadata.GetTypeDefinition(outer))}+{name}";
        return definition.Namespace.IsNil ? name : $"{metadata.GetString(definition.Namespace)}.{name}";
    }

    /// <summary>Null for a class that cannot be loaded because it is out of date.</summary>
    static Type? Loaded(Assembly assembly, string fullName)
    {
        try
        {
            return assembly.GetType(fullName, throwOnError: false);
        }
        catch (Exception unloadable) when (unloadable is TypeLoadException or FileNotFoundException or FileLoadException
            or BadImageFormatException)
        {
            return null;
        }
    }
}
