namespace Zerith.Engine.Scenes;

/// <summary>Marks a field or a settable property that layouts may set and that copies take over.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;
