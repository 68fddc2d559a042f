using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>An element of a source after its widgets, repeats and styles have been written out.</summary>
sealed record Node(string Tag, Place Place, Attributes Attributes, List<Node> Children);
