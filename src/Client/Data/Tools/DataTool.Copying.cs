using System.Reflection;

namespace Zerith.Client.Data;

/// <summary>Two properties of one name, the first to be copied into the second.</summary>
public sealed record ValueProtoInfo(string PropertyName, PropertyInfo ValueObjectProperty, PropertyInfo ProtoObjectProperty);

public static partial class DataTool
{
    /// <summary>Pairs each property of the source type with the target's of the same name that can take its value.</summary>
    public static List<ValueProtoInfo> GetUnionProperty<TSource, TTarget>() =>
    [
        .. from source in typeof(TSource).GetProperties()
           let target = typeof(TTarget).GetProperty(source.Name)
           where source.CanRead && target is { CanWrite: true } && target.PropertyType.IsAssignableFrom(source.PropertyType)
           select new ValueProtoInfo(source.Name, source, target),
    ];

    /// <returns>Whether anything was copied.</returns>
    public static bool CopyTo(IReadOnlyList<ValueProtoInfo>? props, object? source, object target)
    {
        if (props is not { Count: > 0 } || source is null)
            return false;
        foreach (var pair in props)
            pair.ProtoObjectProperty.SetValue(target, pair.ValueObjectProperty.GetValue(source));
        return true;
    }
}
