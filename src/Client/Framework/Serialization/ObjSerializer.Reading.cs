/*
 * Turns loosely typed data, made of maps, lists, texts and numbers, into typed objects. The public
 * Deserialize takes the lock and calls Read, which chooses a reader by the requested type; the
 * readers for arrays, lists and objects call Read again for what they contain. An object's fields
 * are filled from a map by the keys in its FieldEntry list, and a family's base class is first
 * replaced by the member class that the map's label selects. OnDeserialize runs last, when the
 * object's own data is in place.
 */
using System.Globalization;
using System.Reflection;

namespace Zerith.Client.Framework.Serialization;

public static partial class ObjSerializer
{
    public static T? Deserialize<T>(object? o) => (T?)Deserialize(typeof(T), o);

    public static object? Deserialize(Type t, object? o)
    {
        // The lock can be taken again by the same thread, so a type's own Deserialize may call
        // back into this method.
        lock (syncRoot)
            return Read(t, o);
    }

    /// <summary>
    /// The order matters: an enum has the type code of its underlying number, so it must be caught
    /// before IsNumber. Null becomes zero for enums, dates and spans, stays null for texts, lists
    /// and objects, and throws for numbers.
    /// </summary>
    static object? Read(Type t, object? o) => t switch
    {
        { IsEnum: true } => ReadEnum(t, o),
        _ when t == typeof(string) =>
            o is IDictionary<string, object?> ? ((TranslateModel)Read(typeof(TranslateModel), o)!).Value : o,
        _ when t == typeof(DateTime) =>
            DateTimeUtils.ConvertFromUnixTimestamp(Convert.ToInt64(o ?? 0L, CultureInfo.InvariantCulture)),
        _ when t == typeof(TimeSpan) => TimeSpan.FromSeconds(Convert.ToDouble(o ?? 0L, CultureInfo.InvariantCulture)),
        _ when IsNumber(t) => Convert.ChangeType(o, t, CultureInfo.InvariantCulture),
        { IsArray: true } => o is null ? null : ReadArray(t.GetElementType()!, AsList(o)),
        { IsGenericType: true } when t.GetGenericTypeDefinition() == typeof(List<>) => o is null ? null : ReadList(t, AsList(o)),
        _ when typeof(IObjDeserializable).IsAssignableFrom(t) => o is null ? null : ReadOwn(t, o),
        _ => ReadObject(t, o),
    };

    static bool IsNumber(Type t) => Type.GetTypeCode(t) is TypeCode.Boolean or TypeCode.SByte or TypeCode.Byte
        or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64
        or TypeCode.Single or TypeCode.Double;

    /// <summary>A text names a member, the first when none has that name; a number is converted.</summary>
    static object ReadEnum(Type t, object? o) => o is string name
        ? Enum.TryParse(t, name, out var member) && Enum.IsDefined(t, member) ? member : Enum.GetValues(t).GetValue(0)!
        : Enum.ToObject(t, Convert.ToInt64(o ?? 0L, CultureInfo.InvariantCulture));

    static IList AsList(object o) => o as IList ?? throw new InvalidCastException($"a list was expected, not {o.GetType().Name}");

    static Array ReadArray(Type elementType, IList input)
    {
        // The array is filled by index, and null elements go through Read too, so a null among
        // numbers throws.
        var array = Array.CreateInstance(elementType, input.Count);
        for (int i = 0; i < input.Count; i++)
            array.SetValue(Read(elementType, input[i]), i);
        return array;
    }

    static IList ReadList(Type t, IList input)
    {
        var list = (IList)Activator.CreateInstance(t)!;
        var elementType = t.GetGenericArguments()[0];
        foreach (var element in input)
            list.Add(Read(elementType, element));
        return list;
    }

    static object ReadOwn(Type t, object o)
    {
        // Such a type gets the raw value and reads it itself; its field annotations are not
        // consulted here. A non-public parameterless constructor is enough.
        var made = (IObjDeserializable)Activator.CreateInstance(t, nonPublic: true)!;
        made.Deserialize(o);
        (made as IDeserializationHandler)?.OnDeserialize();
        return made;
    }

    static object? ReadObject(Type t, object? o)
    {
        // Anything but a map, null included, gives null rather than an error.
        if (o is not IDictionary<string, object?> map)
            return null;

        var concrete = ConcreteClass(t, map);
        if (concrete is null)
            return null;
        var made = Activator.CreateInstance(concrete, nonPublic: true)!;
        // The fields are those of the concrete class, but the requested type is passed on, so an
        // error names the family's base.
        foreach (var entry in EntriesOf(concrete))
            ReadField(made, entry, map, t);
        (made as IDeserializationHandler)?.OnDeserialize();
        return made;
    }

    /// <summary>
    /// A key that is present with null needs permitNull, and an absent key needs permitNoField. An
    /// absent field without generateDefault keeps what the constructor gave it.
    /// </summary>
    static void ReadField(object made, FieldEntry entry, IDictionary<string, object?> map, Type requested)
    {
        if (map.TryGetValue(entry.Key, out var value))
        {
            if (value is null && !entry.permitNull)
                throw Required(entry, requested);
            // A null field skips Read, so the rule that null counts as zero for dates and enums
            // does not reach fields.
            var read = value is null ? null : Read(entry.Field.FieldType, value);
            entry.NotEmpty?.Validate(read);
            entry.Field.SetValue(made, read);
        }
        else if (!entry.permitNoField)
            throw Required(entry, requested);
        else if (entry.generateDefault)
            entry.Field.SetValue(made, Activator.CreateInstance(entry.Field.FieldType));
    }

    static InvalidOperationException Required(FieldEntry entry, Type requested) =>
        new($"{entry.Key} is required for: {requested}");

    /// <summary>
    /// For a family's base, the member that the map's label names; the first member's class when it names none.
    /// </summary>
    static Type? ConcreteClass(Type t, IDictionary<string, object?> map)
    {
        if (t.GetCustomAttribute<SuperClassAttribute>() is not { } super)
            return t;

        // GetValues sorts by unsigned value, so the first member is the one with the lowest such
        // value, not the first declared: with B = 1 written before A = 0, it is A.
        var members = Enum.GetValues(super.targetEnum);
        Enum label = (Enum)members.GetValue(0)!;
        if (map.TryGetValue(super.field, out var value) && value is not null)
        {
            try
            {
                // An unknown name already comes back as the first member, but a number without a
                // member is kept and goes to the table as it is.
                label = (Enum)ReadEnum(super.targetEnum, value);
            }
            catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
            {
                // A label that cannot be read counts as the first member.
            }
        }

        // When the table gives null, ReadObject makes no object and returns null.
        return SubClassTable.GetClass(super, label);
    }
}
