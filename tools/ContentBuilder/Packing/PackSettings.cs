using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Packing;

/// <summary>What packs.xml says.</summary>
/// <param name="Version">The first three components of the content's version; the fourth follows from the packs.</param>
/// <param name="StartUp">Names, with "*" for any text, of the assets that the game needs before it can download.</param>
/// <param name="Scenes">The scenes that can be loaded by index.</param>
public sealed record PackSettings(Version Version, string[] StartUp, string[] Scenes)
{
    public static PackSettings Read(SourceTree tree)
    {
        if (tree.Find("packs.xml")?.ReadXml() is not { } root)
            return new PackSettings(new Version(1, 0, 0), [], []);
        if (!Version.TryParse((string?)root.Attribute("version"), out var version)
            || version is not { Build: >= 0, Revision: < 0 })
            throw new ContentException(root, "version must have three components, such as 1.0.0");
        return new PackSettings(version, Names("StartUp"), Names("Scenes"));

        string[] Names(string element) =>
            (root.Element(element)?.Value ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }
}
