using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Zerith.Engine.Host;

/// <summary>
/// Makes methods ready ahead on the calling thread, so that their first call, in some frame, neither binds nor
/// compiles: binds the native code that the program's image holds for each, and compiles those that it lacks. For a
/// component class it also learns which per-frame hooks it has. Preparing runs no method and no class constructor, so
/// the game does exactly what it would have.
/// </summary>
/// <remarks>
/// Methods are found by their tokens in the module's metadata, not through reflection, whose caches would make an
/// object for every method of every type: megabytes of garbage while the game plays.
/// </remarks>
public static class CodeAhead
{
    const MethodImplAttributes WithoutBody = MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall;

    /// <summary>
    /// Prepares every concrete method and constructor that the types declare themselves, and gives their number.
    /// </summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        int prepared = 0;
        var readers = new Dictionary<Module, MetadataReader>();
        foreach (var type in types)
        {
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract)
                HookList.LearnAhead(type);
            if (!readers.TryGetValue(type.Module, out var reader))
                readers[type.Module] = reader = ReaderOf(type.Module);
            var handle = (TypeDefinitionHandle)MetadataTokens.EntityHandle(type.MetadataToken);
            // A token names the method of the generic type itself: the type's arguments make it the method of this one.
            RuntimeTypeHandle[]? arguments =
                type.IsConstructedGenericType ? [.. type.GenericTypeArguments.Select(argument => argument.TypeHandle)] : null;
            foreach (var method in reader.GetTypeDefinition(handle).GetMethods())
            {
                if (!HasOwnCode(reader.GetMethodDefinition(method)))
                    continue;
                var code = type.Module.ModuleHandle.ResolveMethodHandle(MetadataTokens.GetToken(method));
                // Preparing a method that has no entry point yet binds nothing, and the runtime makes one only when
                // asked, as for methods that only an interface reaches, such as an iterator's steps. Asking for the
                // address makes it; the token of a generic type's method names the open one, which has no address.
                if (arguments is null)
                    _ = code.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(code, arguments);
                prepared++;
            }
        }

        return prepared;
    }

    /// <summary>
    /// A type and those nested in it at any depth, such as its closures, but not generic ones: they name no code alone.
    /// </summary>
    public static IEnumerable<Type> WithNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)
            .Where(nested => !nested.ContainsGenericParameters)
            .SelectMany(WithNested)
            .Prepend(type);

    static bool HasOwnCode(MethodDefinition method) =>
        (method.Attributes & (MethodAttributes.Abstract | MethodAttributes.PinvokeImpl)) == 0
        && (method.ImplAttributes & WithoutBody) == 0 && method.GetGenericParameters().Count == 0;

    /// <summary>The metadata of a module loaded in the process, read where it lies.</summary>
    static unsafe MetadataReader ReaderOf(Module module) =>
        module.Assembly.TryGetRawMetadata(out byte* metadata, out int length)
            ? new MetadataReader(metadata, length)
            : throw new NotSupportedException($"The metadata of {module.Name} cannot be read in place.");
}
