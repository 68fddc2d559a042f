using System.Collections.Concurrent;
using System.Text;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>All source files of a build.</summary>
public sealed class SourceTree(IEnumerable<SourceFile> files)
{
    readonly SortedDictionary<string, SourceFile> files = new(
        files.GroupBy(file => file.Path).ToDictionary(same => same.Key, same => same.Last()), StringComparer.Ordinal);

    readonly ConcurrentDictionary<Type, Lazy<object>> shared = [];

    /// <summary>Lays the folders over each other: of two files with one path, the later folder's is used.</summary>
    public static SourceTree FromFolders(params IEnumerable<string> folders) => new(
        from folder in folders
        from path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        where !Path.GetFileName(path).StartsWith('.')
        select new SourceFile(Path.GetRelativePath(folder, path).Replace('\\', '/'), () => File.ReadAllBytes(path)));

    public static SourceTree FromTexts(params IEnumerable<(string Path, string Text)> texts) =>
        new(texts.Select(file => new SourceFile(file.Path, () => Encoding.UTF8.GetBytes(file.Text))));

    public SourceFile? Find(string path) => files.GetValueOrDefault(path);

    /// <summary>The files anywhere below a folder, in order of path.</summary>
    public IReadOnlyList<SourceFile> Below(string folder) =>
        [.. files.Values.Where(file => file.Path.StartsWith(folder + "/", StringComparison.Ordinal))];

    /// <summary>What the jobs of one build have in common and make only once, such as the parsed theme.</summary>
    internal T Shared<T>(Func<T> make) where T : class => (T)shared.GetOrAdd(typeof(T), _ => new Lazy<object>(make)).Value;

    /// <summary>Changes when the file at <paramref name="path"/> does; for a path that ends in "/", any file below it.</summary>
    internal string Fingerprint(string path) => path.EndsWith('/')
        ? Hashing.Of(Below(path.TrimEnd('/')).Select(file => file.Path + file.Hash))
        : Find(path)?.Hash ?? "";
}
