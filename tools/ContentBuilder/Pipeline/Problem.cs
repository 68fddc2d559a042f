using System.Xml.Linq;

namespace Zerith.ContentBuilder.Pipeline;

public sealed record Problem(Place Place, string Message, bool IsError = true);

/// <summary>A mistake in a source that ends its job.</summary>
public sealed class ContentException(Place place, string message) : Exception(message)
{
    public ContentException(XObject node, string message) : this(Place.Of(node), message)
    {
    }

    public Place Place { get; } = place;
}
