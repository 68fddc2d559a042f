using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Zerith.Engine.Host;

/// <summary>
/// Makes methods ready ahead, on the calling thread: binds the native code that the program's image holds for each and
/// compiles those that it lacks, so that their first call, in some frame, does neither; and of a component class, learns
/// which per-frame hooks it has, which its first component's frame would look up. Preparing runs no method, nor any class
/// constructor, so the game does exactly what it would have.
/// </summary>
/// <remarks>
/// The methods are found in their module's metadata by their tokens, not through reflection, whose caches would make an
/// object for each method of each type: megabytes of garbage, made while the game plays, which bring its next collections
/// sooner.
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
                // The runtime gives a method its entry point only once something first asks for it, and preparing one that
                // has none binds nothing: so it was for the methods that only an interface reaches, such as an iterator's
                // steps, which the frame that first walked each bound for itself. Asking for the address makes it; the
                // token of a generic type's method names the open one, which has no address.
                if (arguments is null)
                    _ = code.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(code, arguments);
                prepared++;
            }
        }

        return prepared;
    }

    /// <summary>
    /// A type and those nested in it, as its closures, at any depth, but the generic, which name no code alone.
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
