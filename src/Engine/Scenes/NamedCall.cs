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

    static MethodInfo? Find(Type? type, string name, object? argument) => type is null
        ? null
        : type.GetMethods(OwnMethods).FirstOrDefault(method => method.Name == name && Accepts(method, argument))
            ?? Find(type.BaseType, name, argument);

    static bool Accepts(MethodInfo method, object? argument) => method.GetParameters() switch
    {
        [] => true,
        [var only] => argument is null || only.ParameterType.IsInstanceOfType(argument),
        _ => false,
    };
}
