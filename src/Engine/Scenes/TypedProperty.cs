using System.Numerics;
using System.Reflection;

namespace Zerith.Engine.Scenes;

/// <summary>
/// A stored property read and written through its own accessors, bound once as typed delegates. Setting a property
/// through reflection makes the runtime emit and compile a stub for each property on its second set, which no start-up
/// profile or native image can hold; this costs a delegate call and a cast.
/// </summary>
static class TypedProperty
{
    /// <summary>
    /// The kinds of value that the engine's own components store, and the number under most enums. Native code is made
    /// ahead only for instantiations that code names, so they are named here; another kind's code is compiled when
    /// first met, once for all the properties of that kind.
    /// </summary>
    internal static readonly Func<PropertyInfo, StoredMember>[] MadeAhead =
    [
        TypedProperty<object, bool>.Make, TypedProperty<object, int>.Make, TypedProperty<object, float>.Make,
        TypedProperty<object, Vector2>.Make, TypedProperty<object, Vector4>.Make, TypedProperty<object, Color>.Make,
        TypedProperty<object, Rect>.Make, TypedProperty<object, Vector2?>.Make, TypedProperty<object, float?>.Make,
        TypedProperty<object, int?>.Make, EnumProperty<object, int>.Make,
    ];

    /// <summary>
    /// The types whose code reads and writes a class's property of the value's type: the accessors' own, and that of
    /// the delegates that call them, which is shared by every class.
    /// </summary>
    public static IEnumerable<Type> CodeOver(Type value) =>
        typeof(TypedProperty<,>).GetNestedTypes(BindingFlags.NonPublic)
            .Select(nested => nested.MakeGenericType(typeof(object), value))
            .Prepend(typeof(TypedProperty<,>).MakeGenericType(typeof(object), value));

    /// <summary>Only a class's properties have accessors that a typed delegate can take its instance through.</summary>
    public static StoredMember Of(PropertyInfo property) =>
        property is { DeclaringType: { IsValueType: false } owner, GetMethod: not null, SetMethod: not null }
        && IsPlain(property.PropertyType)
            ? Maker(owner, property.PropertyType)(property)
            : new(property.Name, property.PropertyType, property.GetValue, property.SetValue);

    static bool IsPlain(Type type) => !type.IsByRef && !type.IsPointer && !type.IsByRefLike;

    /// <summary>Reached through a delegate, so that making it calls nothing through reflection either.</summary>
    static Func<PropertyInfo, StoredMember> Maker(Type owner, Type value) =>
        (value.IsEnum
            ? typeof(EnumProperty<,>).MakeGenericType(owner, Enum.GetUnderlyingType(value))
            : typeof(TypedProperty<,>).MakeGenericType(owner, value))
        .GetMethod(nameof(TypedProperty<,>.Make), BindingFlags.Public | BindingFlags.Static)!
        .CreateDelegate<Func<PropertyInfo, StoredMember>>();

    /// <summary>
    /// A value of another type than the property's, converted as reflection converts it, or refused as it refuses.
    /// </summary>
    internal static void SetConverted(PropertyInfo property, object target, object value) =>
        property.SetMethod!.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [value], null);
}

static class TypedProperty<TOwner, TValue> where TOwner : class
{
    public static StoredMember Make(PropertyInfo property)
    {
        var get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
        var set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();
        return new(property.Name, typeof(TValue), target => get((TOwner)target), (target, value) =>
        {
            if (value is TValue typed)
                set((TOwner)target, typed);
            else if (value is null)
                set((TOwner)target, default!); // as reflection sets null: a value type's default
            else
                TypedProperty.SetConverted(property, target, value);
        });
    }
}

/// <summary>An enum's accessors bound as its number's, so all enums over one number share one instantiation.</summary>
static class EnumProperty<TOwner, TNumber> where TOwner : class where TNumber : struct
{
    public static StoredMember Make(PropertyInfo property)
    {
        var type = property.PropertyType;
        var get = property.GetMethod!.CreateDelegate<Func<TOwner, TNumber>>();
        var set = property.SetMethod!.CreateDelegate<Action<TOwner, TNumber>>();
        return new(property.Name, type, target => Enum.ToObject(type, get((TOwner)target)), (target, value) =>
        {
            // A boxed enum unboxes as its number.
            if (value?.GetType() == type)
                set((TOwner)target, (TNumber)value);
            else if (value is null)
                set((TOwner)target, default);
            else
                TypedProperty.SetConverted(property, target, value);
        });
    }
}
