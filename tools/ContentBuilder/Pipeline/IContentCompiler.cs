namespace Zerith.ContentBuilder.Pipeline;

/// <summary>
/// Turns one kind of source into assets. Every class of the builder with this interface is found and used. Jobs run in
/// parallel, and one whose files have not changed does not run at all: so keep no state, and read only through the job.
/// </summary>
public interface IContentCompiler
{
    /// <summary>The folder of the content that holds the sources, such as "sounds".</summary>
    string Folder { get; }

    /// <summary>
    /// For a slow compiler, the folders of code (in the builder or the engine) that decide its output, such as "Sounds":
    /// its results then survive changes to all other code. Otherwise any change to the code compiles its sources afresh.
    /// </summary>
    IReadOnlyList<string> CodeFolders => [];

    /// <summary>Sorts the folder's files (in order of path) into jobs; a file may be in none. By default each is one.</summary>
    IEnumerable<IReadOnlyList<SourceFile>> Group(IReadOnlyList<SourceFile> files) => files.Select(file => new[] { file });

    /// <summary>Reports mistakes through the job, or by throwing a <see cref="ContentException"/>.</summary>
    void Compile(CompileJob job);
}
