/*
 * Writing starts at Serialize, which picks a form by the value's runtime type and calls itself for
 * list elements and fields until plain values are left. Classes that implement IObjSerializable
 * supply their own form, while others are walked field by field. The field entries come from
 * typeCache, and SerializationContext.current decides whether fields marked DontSerialize are
 * written too.
 */
using System.Reflection;

namespace Zerith.Client.Framework.Serialization;

/// <summary>
/// Turns an object into a tree of plain values (maps from text to value, lists, texts, numbers) and back, guided by
/// the annotations of its class. Reading may happen on several threads, one at a time.
/// </summary>
public static partial class ObjSerializer
{
    static readonly Dictionary<Type, List<FieldEntry>> typeCache = [];
    static readonly Lock syncRoot = new();

    /// <summary>
    /// Enums, dates and spans are value types too, so their cases must stand before ValueType,
    /// which passes numbers through unchanged. An invalid date becomes 0, and a span of 90.5
    /// seconds becomes 90.
    /// </summary>
    public static object? Serialize(object? o, Type? hint = null) => o switch
    {
        null => null,
        Enum member => member.ToString(),
        DateTime date => date.IsValid() ? DateTimeUtils.ConvertToUnixTimestamp(date) : 0L,
        TimeSpan span => (long)span.TotalSeconds,
        ValueType value => value is IObjSerializable own ? own.Serialize() : value,
        string text => text,
        IList list => SerializeList(list, ElementType(hint ?? o.GetType())),
        IObjSerializable own => own.Serialize(),
        _ => SerializeFields(o),
    };

    static List<object?> SerializeList(IEnumerable list, Type? elementType)
    {
        var result = new List<object?>();
        foreach (var element in list)
            result.Add(Serialize(element, elementType));
        return result;
    }

    static Dictionary<string, object?> SerializeFields(object o)
    {
        var type = o.GetType();
        var map = new Dictionary<string, object?>();
        bool full = SerializationContext.current.isFull;
        foreach (var entry in EntriesOf(type))
        {
            if (!entry.DontSerialize || full)
                map[entry.Key] = Serialize(entry.Field.GetValue(o), entry.Field.FieldType);
        }

        // Runs after the fields, so the label replaces a field with the same key. A numeric label
        // is written as its enum value.
        if (type.GetCustomAttribute<SubClassAttribute>() is { } sub && SuperOf(type) is { } super)
            map[super.field] = super.type == SuperClassFieldType.STRING ? sub.label.ToString() : Convert.ToInt64(sub.label, null);
        return map;
    }

    static SuperClassAttribute? SuperOf(Type type)
    {
        // Climbs from the class itself, so the nearest annotated one wins.
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (level.GetCustomAttribute<SuperClassAttribute>() is { } super)
                return super;
        }

        return null;
    }

    static List<FieldEntry> EntriesOf(Type type)
    {
        // Entries are built under the lock, once per type; callers share the list and must not
        // change it.
        lock (typeCache)
        {
            if (!typeCache.TryGetValue(type, out var entries))
                typeCache[type] = entries = FieldEntry.Of(type);
            return entries;
        }
    }

    static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;
}
