using System.Reflection;

namespace Zerith.Engine.Scenes;

/// <summary>
/// A stored property read and written through its own accessors, bound once as typed delegates. Setting a property
/// through reflection costs a stub that the runtime emits and compiles for each property on its second set, which no
/// start-up profile or native image can hold; this costs a delegate call and a cast.
/// </summary>
static class TypedProperty
{
    /// <summary>Only a class's properties have accessors that a typed delegate can take its instance through.</summary>
    public static StoredMember Of(PropertyInfo property) =>
        property is { DeclaringType: { IsValueType: false } owner, GetMethod: not null, SetMethod: not null }
        && IsPlain(property.PropertyType)
            ? Maker(owner, property.PropertyType)(property)
            : new(property.Name, property.PropertyType, property.GetValue, property.SetValue);

    static bool IsPlain(Type type) => !type.IsByRef && !type.IsPointer && !type.IsByRefLike;

    /// <summary>Reached through a delegate, so that making it calls nothing through reflection either.</summary>
    static Func<PropertyInfo, StoredMember> Maker(Type owner, Type value) => typeof(TypedProperty<,>)
        .MakeGenericType(owner, value)
        .GetMethod(nameof(TypedProperty<,>.Make), BindingFlags.Public | BindingFlags.Static)!
        .CreateDelegate<Func<PropertyInfo, StoredMember>>();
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
            else // converted as reflection converts it, or refused as it refuses
                property.SetMethod.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [value], null);
        });
    }
}
