/*
 * Turns the attributes of one element into typed values, with a ContentException at the element
 * for bad ones. Every reader goes through Find, which notes the name. RefuseOthers must therefore
 * be called last, once everything allowed has been asked for, or it would refuse valid attributes.
 */
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Sounds;

/// <summary>Reads an element's attributes, and knows which were never asked for.</summary>
sealed class Settings(XElement element)
{
    readonly HashSet<XName> asked = [];

    public string Text(string name) => Find(name) ?? throw new ContentException(element, $"<{element.Name}> needs \"{name}\"");

    public float Number(string name, float fallback, float least = 0, float most = float.MaxValue)
    {
        float number = Find(name) is { } text ? Numbers.Parse(text, Place.Of(element), 1)[0] : fallback;
        // The fallback is checked too, and NaN is refused because it fails both comparisons.
        // Without other limits, negative numbers are out of range.
        return number >= least && number <= most ? number : throw new ContentException(element, $"\"{name}\" is out of range");
    }

    /// <summary>A number that is divided by.</summary>
    public float Positive(string name, float fallback) => Number(name, fallback, least: float.Epsilon);

    /// <summary>Two numbers, or one that stands for both.</summary>
    public (float First, float Second) Pair(string name, float fallback)
    {
        float[] numbers = Find(name) is { } text ? Numbers.Parse(text, Place.Of(element), 1, 2) : [fallback];
        // One number is both first and last: "2" gives (2, 2).
        return (numbers[0], numbers[^1]);
    }

    /// <summary>
    /// A missing attribute gives the member whose value is 0. IsDefined refuses numbers such as
    /// "99", which TryParse accepts although no member has them.
    /// </summary>
    public T Choice<T>(string name) where T : struct, Enum =>
        Enum.TryParse(Find(name) ?? "0", ignoreCase: true, out T choice) && Enum.IsDefined(choice)
            ? choice
            : throw new ContentException(element, $"\"{name}\" must be one of {string.Join(", ", Enum.GetNames<T>())}");

    public void RefuseOthers()
    {
        if (element.Attributes().FirstOrDefault(attribute => !asked.Contains(attribute.Name)) is { } unknown)
            throw new ContentException(unknown, $"<{element.Name}> has no attribute \"{unknown.Name}\"");
    }

    string? Find(string name)
    {
        // Noted even when the attribute is absent, as asking is what makes a name allowed.
        asked.Add(name);
        return (string?)element.Attribute(name);
    }
}
