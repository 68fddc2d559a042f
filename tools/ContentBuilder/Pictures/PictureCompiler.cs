using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Pictures;

/// <summary>Compiles art/**.svg. The pictures of one file share their sheets.</summary>
sealed class PictureCompiler : IContentCompiler
{
    /// <summary>Gradients, filters and shapes that every picture may refer to.</summary>
    const string SharedDefinitions = "art/defs.svg";

    public string Folder => "art";

    public IReadOnlyList<string> CodeFolders => ["Pictures"];

    public IEnumerable<IReadOnlyList<SourceFile>> Group(IReadOnlyList<SourceFile> files) =>
        files.Where(file => file.Path != SharedDefinitions).Select(file => new[] { file });

    public void Compile(CompileJob job)
    {
        if (job.File.Extension != ".svg")
            throw new ContentException(job.File.At(1), "art must be SVG");

        var file = new SvgFile(job.File, () => job.Find(SharedDefinitions)?.ReadXml());
        PictureSet.Emit(job, job.File.Path, [.. file.Pictures()]);
    }
}
