using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Pictures;

/// <summary>Compiles art/**.svg. The pictures of one file share their sheets.</summary>
sealed class PictureCompiler : IContentCompiler
{
    /// <summary>Gradients, filters and shapes that every picture may refer to: this file, and those in this folder.</summary>
    const string SharedDefinitions = "art/defs";

    public string Folder => "art";

    public IReadOnlyList<string> CodeFolders => ["Pictures"];

    public IEnumerable<IReadOnlyList<SourceFile>> Group(IReadOnlyList<SourceFile> files) =>
        files.Where(file => !file.Path.StartsWith(SharedDefinitions, StringComparison.Ordinal)).Select(file => new[] { file });

    public void Compile(CompileJob job)
    {
        if (job.File.Extension != ".svg")
            throw new ContentException(job.File.At(1), "art must be SVG");

        PictureSet.Emit(job, job.File.Path, [.. Read(job, job.File)]);
    }

    public static IEnumerable<PictureSource> Read(CompileJob job, SourceFile file) =>
        new SvgFile(file, () => ReadShared(job)).Pictures();

    static XElement[] ReadShared(CompileJob job) =>
        [.. job.Below(SharedDefinitions).Prepend(job.Find(SharedDefinitions + ".svg")).OfType<SourceFile>()
            .Select(file => file.ReadXml())];
}
