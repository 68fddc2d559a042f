namespace Zerith.Client.Framework;

/// <summary>A marker that asks an editor to draw a stored field with a control of its own; the game never reads it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class FieldDrawingAttribute : Attribute;

/// <summary>An angle, edited on a dial.</summary>
public sealed class AngleAttribute : FieldDrawingAttribute
{
    public float min = -1;
    public float max = -1;
    public string unit = "";
    public Color backgroundColor = Color.Grey;
    public Color activeColor = Color.Red;
    public bool showValue = true;
    public float knobSize = 32;

    public AngleAttribute() { }

    public AngleAttribute(float min, float max) => (this.min, this.max) = (min, max);

    public AngleAttribute(float min, float max, string unit) : this(min, max) => this.unit = unit;

    public AngleAttribute(float min, float max, string unit, Color backgroundColor) : this(min, max, unit) =>
        this.backgroundColor = backgroundColor;

    public AngleAttribute(float min, float max, string unit, Color backgroundColor, Color activeColor)
        : this(min, max, unit, backgroundColor) => this.activeColor = activeColor;

    public AngleAttribute(float min, float max, string unit, Color backgroundColor, Color activeColor, bool showValue)
        : this(min, max, unit, backgroundColor, activeColor) => this.showValue = showValue;

    public AngleAttribute(
        float min, float max, string unit, Color backgroundColor, Color activeColor, bool showValue, float knobSize)
        : this(min, max, unit, backgroundColor, activeColor, showValue) => this.knobSize = knobSize;
}

/// <summary>A tag name, picked from the tags in use.</summary>
public sealed class TagSelectorAttribute : FieldDrawingAttribute;

/// <summary>An asset, picked from those that match a search in some folders.</summary>
public sealed class FindAssetsAttribute(string filter, string[] paths) : FieldDrawingAttribute
{
    public string Filter { get; } = filter;
    public string[] Paths { get; } = paths;
}

/// <summary>The name of a class derived from <see cref="m_baseType"/>.</summary>
public sealed class DerivedClassAttribute(Type baseType) : FieldDrawingAttribute
{
    public Type m_baseType { get; } = baseType;
}

/// <summary>An enumeration edited as a set of flags.</summary>
public sealed class EnumFlagAttribute : FieldDrawingAttribute;

/// <summary>A text that must match <see cref="pattern"/>; <see cref="helpMessage"/> shows while it does not.</summary>
public sealed class RegexAttribute(string pattern, string helpMessage) : FieldDrawingAttribute
{
    public string pattern { get; } = pattern;
    public string helpMessage { get; } = helpMessage;
}

/// <summary>Shown, but not to be edited.</summary>
public sealed class ReadOnlyAttribute : FieldDrawingAttribute;
