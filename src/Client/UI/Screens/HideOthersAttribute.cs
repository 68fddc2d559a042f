namespace Zerith.Client.UI;

/// <summary>While a screen of this class is stacked, the screens that were shown before it are hidden.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class HideOthersAttribute : Attribute;
