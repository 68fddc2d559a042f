using System.Collections;
using System.Reflection;

namespace Zerith.Engine.Scenes;

/// <summary>Calls a component's method by its name, with at most one argument. A routine is started.</summary>
static class NamedCall
{
    const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static bool TryInvoke(Component component, string name, object? argument)
    {
        if (Find(component.GetType(), name, argument) is not { } method)
            return false;
        try
        {
            object?[] arguments = method.GetParameters().Length == 0 ? [] : [argument];
            if (method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null) is IEnumerator steps)
                component.StartRoutine(steps);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{name} of {component}");
        }
        return true;
    }

    /// <remarks>
    /// Only the methods of that name are looked up, type by type: listing all of a type's methods makes an object for
    /// each the first time, a cost that would fall in the frame of a tap.
    /// </remarks>
    static MethodInfo? Find(Type? type, string name, object? argument)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (var member in type.GetMember(name, MemberTypes.Method, OwnMethods))
            {
                if (member is MethodInfo method && Accepts(method, argument))
                    return method;
            }
        }
        return null;
    }

    static bool Accepts(MethodInfo method, object? argument) => method.GetParameters() switch
    {
        [] => true,
        [var only] => argument is null || only.ParameterType.IsInstanceOfType(argument),
        _ => false,
    };
}
