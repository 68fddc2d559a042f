using System.Reflection;

namespace Zerith.Client.Framework.Serialization;

/// <summary>One serialised field of a class, with what its annotations say.</summary>
sealed class FieldEntry(FieldInfo field, string key)
{
    public FieldInfo Field { get; } = field;
    public string Key { get; } = key;
    public OptionalAttribute? Optional { get; } = field.GetAttribute<OptionalAttribute>();
    public NotEmptyAttribute? NotEmpty { get; } = field.GetAttribute<NotEmptyAttribute>();
    public bool DontSerialize { get; } = field.GetAttribute<DontSerializeAttribute>() is not null;

    public bool permitNull => Optional is { notNull: false };

    public bool permitNoField => Optional is not null;

    public bool generateDefault => Optional is { generateDefault: true };

    /// <summary>
    /// The annotated fields of a class in declaration order: all of its own, and those of its bases that it can see.
    /// </summary>
    public static List<FieldEntry> Of(Type type)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var entries = new List<FieldEntry>();
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            var fields = level.GetFields(Own)
                .Where(field => level == type || !field.IsPrivate)
                .Select(field => (field, attribute: field.GetAttribute<SerializableFieldAttribute>()))
                .Where(pair => pair.attribute is not null)
                .Select(pair => new FieldEntry(pair.field, pair.attribute!.fieldName));
            entries.InsertRange(0, fields);
        }

        return entries;
    }
}
