using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zerith.Client.Framework;

public static class IEnumeratorExtensions
{
    /// <summary>What the enumerator has left. It is shared, so a second pass goes on where the first stopped.</summary>
    public static IEnumerable<T> AsEnumerable<T>(this IEnumerator enumerator)
    {
        while (enumerator.MoveNext())
            yield return (T)enumerator.Current;
    }

    /// <summary>A routine that goes on from the same point. The two share the objects that their variables refer to.</summary>
    public static IEnumerator Clone(this IEnumerator enumerator)
    {
        var type = enumerator.GetType();
        var copy = (IEnumerator)RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            field.SetValue(copy, field.GetValue(enumerator));
        return copy;
    }
}
