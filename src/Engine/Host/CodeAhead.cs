using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zerith.Engine.Host;

/// <summary>
/// Makes methods ready ahead, on the calling thread: binds the native code that the program's image holds for each and
/// compiles those that it lacks, so that their first call, in some frame, does neither. Preparing runs no method, nor any
/// class constructor, so the game does exactly what it would have.
/// </summary>
public static class CodeAhead
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    const MethodImplAttributes WithoutBody = MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall;

    /// <summary>Prepares every concrete method and constructor that the types declare themselves, and gives their number.</summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        int prepared = 0;
        foreach (var method in types.SelectMany(Methods))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & WithoutBody) != 0
                || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
                continue;
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            prepared++;
        }

        return prepared;
    }

    static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared));
}
