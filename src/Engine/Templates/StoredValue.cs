using System.Collections;

namespace Zerith.Engine.Templates;

/// <summary>
/// The value of a <c>[Stored]</c> member as a pack holds it. It knows nothing of the member's type until it is applied,
/// so the content builder can write values for classes that it cannot see.
/// </summary>
public abstract class StoredValue
{
    private protected enum Kind : byte { Text, List, Record, Asset, Element }

    /// <param name="elements">The objects of the instance being made, which element references index.</param>
    internal abstract object? ToObject(Type type, IReadOnlyList<SceneObject> elements);

    internal abstract void Write(AssetWriter writer);

    internal static StoredValue Read(AssetReader reader) => (Kind)reader.ReadByte() switch
    {
        Kind.Text => new StoredText(reader.ReadString()),
        Kind.List => new StoredList(reader.ReadList(() => Read(reader))),
        Kind.Record => StoredRecord.ReadMembers(reader),
        Kind.Asset => new StoredAsset(reader.ReadAsset<Asset>()),
        Kind.Element => new StoredElement(reader.Read7BitEncodedInt()),
        var kind => throw new InvalidDataException($"{kind} is no kind of value."),
    };
}

/// <summary>A number, text, colour, vector, curve or choice, in the form that <see cref="ValueText"/> reads.</summary>
public sealed class StoredText(string text) : StoredValue
{
    // Parsed once, however many instances the template has.
    object? parsed;

    public string Text => text;

    internal override object ToObject(Type type, IReadOnlyList<SceneObject> elements) => parsed ??= ValueText.Parse(type, text);

    internal override void Write(AssetWriter writer)
    {
        writer.Write((byte)Kind.Text);
        writer.Write(text);
    }
}

/// <summary>The items of an array or a <see cref="List{T}"/>.</summary>
public sealed class StoredList(IReadOnlyList<StoredValue> items) : StoredValue
{
    /// <summary>The type of the items when <paramref name="type"/> can hold a stored list.</summary>
    public static Type? ItemTypeOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    internal override object? ToObject(Type type, IReadOnlyList<SceneObject> elements)
    {
        var itemType = ItemTypeOf(type) ?? throw new FormatException($"{type.Name} is not a list");
        IList array = Array.CreateInstance(itemType, items.Count);
        for (int i = 0; i < items.Count; i++)
            array[i] = items[i].ToObject(itemType, elements);
        return type.IsArray ? array : Activator.CreateInstance(type, [array]);
    }

    internal override void Write(AssetWriter writer)
    {
        writer.Write((byte)Kind.List);
        writer.WriteList(items, item => item.Write(writer));
    }
}

/// <summary>A reference to another asset.</summary>
public sealed class StoredAsset(string? name) : StoredValue
{
    readonly Asset? asset;

    internal StoredAsset(Asset? asset) : this(asset?.Name) => this.asset = asset;

    internal Asset? Asset => asset;

    internal override object? ToObject(Type type, IReadOnlyList<SceneObject> elements) =>
        type.IsInstanceOfType(asset) ? asset : null;

    internal override void Write(AssetWriter writer)
    {
        writer.Write((byte)Kind.Asset);
        writer.WriteAsset(name);
    }
}

/// <summary>A reference to an element of the same template, or to its component of the member's type.</summary>
/// <param name="index">The element's place in the template's depth-first order.</param>
public sealed class StoredElement(int index) : StoredValue
{
    internal override object? ToObject(Type type, IReadOnlyList<SceneObject> elements) =>
        type.IsInstanceOfType(elements[index]) ? elements[index] : elements[index].GetComponent(type);

    internal override void Write(AssetWriter writer)
    {
        writer.Write((byte)Kind.Element);
        writer.Write7BitEncodedInt(index);
    }
}
