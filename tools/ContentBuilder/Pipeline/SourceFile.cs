using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>A file of the content. It is read at most once in a build.</summary>
public sealed class SourceFile
{
    readonly Lazy<byte[]> bytes;

    public SourceFile(string path, Func<byte[]> read)
    {
        Path = path;
        bytes = new Lazy<byte[]>(read);
    }

    /// <summary>Relative to the content folder, with forward slashes: "art/theme/icons.svg".</summary>
    public string Path { get; }

    /// <summary>The file's name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public string Extension => System.IO.Path.GetExtension(Path);

    /// <summary>The folder below the compiler's own that holds the file ("theme"); empty when there is none.</summary>
    public string Area => Path.Split('/') is [_, var area, _, ..] ? area : "";

    public byte[] Bytes => bytes.Value;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    internal string Hash => field ??= Hashing.Of(Bytes);

    public Place At(int line) => new(Path, line);

    /// <summary>Parses the file so that <see cref="Place.Of"/> works on its nodes, and gives the root.</summary>
    public XElement ReadXml()
    {
        try
        {
            var document = XDocument.Parse(Text, LoadOptions.SetLineInfo);
            document.AddAnnotation(this);
            return document.Root ?? throw new ContentException(At(1), "the file is empty");
        }
        catch (XmlException error)
        {
            throw new ContentException(At(Math.Max(1, error.LineNumber)), error.Message);
        }
    }
}
