using System.Xml;
using System.Xml.Linq;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>A line of a source file, whose path is relative to the content folder.</summary>
public readonly record struct Place(string File, int Line = 1)
{
    /// <summary>Where a node of a document read by <see cref="SourceFile.ReadXml"/> stands.</summary>
    public static Place Of(XObject node) => new(FileOf(node), ((IXmlLineInfo)node).LineNumber);

    public override string ToString() => Line > 0 ? $"{File}:{Line}" : File;

    static string FileOf(XObject node) => node.Document?.Annotation<SourceFile>()?.Path ?? "?";
}
