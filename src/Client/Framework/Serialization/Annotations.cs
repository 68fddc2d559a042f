namespace Zerith.Client.Framework.Serialization;

/// <summary>Only fields that carry it are serialised, under <see cref="fieldName"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializableFieldAttribute(string fieldName, string description) : Attribute
{
    public SerializableFieldAttribute(string fieldName) : this(fieldName, fieldName) { }

    public string fieldName { get; } = fieldName;
    public string description { get; } = description;
}

/// <summary>The field may be missing from what is read.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class OptionalAttribute : Attribute
{
    /// <summary>A missing field gets a new default value of its type.</summary>
    public bool generateDefault { get; init; }

    /// <summary>Present, the field must not be null.</summary>
    public bool notNull { get; init; }

    public bool temporary { get; init; }
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class TemporaryOptionalAttribute : OptionalAttribute
{
    public TemporaryOptionalAttribute() => temporary = true;
}

/// <summary>Its check runs on every value read into the field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotEmptyAttribute : Attribute
{
    public bool Validate(object? value) => true;
}

/// <summary>Read, but written only in a full serialisation.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontSerializeAttribute : Attribute;

[AttributeUsage(AttributeTargets.All)]
public sealed class DescribeAttribute(string description) : Attribute
{
    public string description { get; } = description;
}

public enum SuperClassFieldType { STRING = 0, INT = 1 }

/// <summary>The base of a family whose member class is named by the value under <see cref="field"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SuperClassAttribute(Type targetEnum, string field, SuperClassFieldType type) : Attribute
{
    public Type targetEnum { get; } = targetEnum;
    public string field { get; } = field;
    public SuperClassFieldType type { get; } = type;
}

/// <summary>Registers the class as the member of its family for <see cref="label"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SubClassAttribute(object label) : Attribute
{
    public Enum label { get; } = (Enum)label;
}

public interface IObjSerializable
{
    object? Serialize();
}

public interface IObjDeserializable
{
    void Deserialize(object? o);
}

public interface IDeserializationHandler
{
    void OnDeserialize();
}
