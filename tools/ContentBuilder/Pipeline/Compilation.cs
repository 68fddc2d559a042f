/*
 * Runs the compilers over a source tree and checks the names that their results share. Run sorts
 * the files into jobs and works through them in parallel, taking each result from the cache or
 * from Compile; only then does Link, on one thread, fill Assets and Problems. Mistakes in the
 * sources are gathered rather than thrown, so a caller must look at HasErrors before using the
 * assets.
 */
using System.Collections.Concurrent;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>The assets of a source tree, compiled and checked against each other, but not yet packed.</summary>
public sealed class Compilation
{
    readonly List<JobResult> results;

    Compilation(List<JobResult> results) => this.results = results;

    public OrderedDictionary<string, CompiledAsset> Assets { get; } = [];

    public IEnumerable<LooseFile> Files => results.SelectMany(result => result.Files);

    public List<Problem> Problems { get; } = [];

    public bool HasErrors => Problems.Exists(problem => problem.IsError);

    /// <summary>How many jobs had to run, rather than come from the cache.</summary>
    public int JobsRun { get; private init; }

    public string? CacheFolder { get; private init; }

    /// <summary>
    /// Sorted by name because this sets the order of the jobs, and so which of two assets keeps a
    /// name that both use. Each compiler needs a constructor without parameters.
    /// </summary>
    static IEnumerable<IContentCompiler> Compilers =>
        from type in typeof(Compilation).Assembly.GetTypes()
        where type.IsAssignableTo(typeof(IContentCompiler)) && !type.IsAbstract
        orderby type.Name
        select (IContentCompiler)Activator.CreateInstance(type, nonPublic: true)!;

    public static Compilation Run(SourceTree tree, BuildOptions options)
    {
        var cache = options.CacheFolder is null ? null : new JobCache(options.CacheFolder);
        var jobs = (
            from compiler in Compilers
            let code = CodeFingerprint.Of(compiler)
            from files in compiler.Group(tree.Below(compiler.Folder))
            where files.Count > 0
            select (compiler, code, files)).ToList();

        int jobsRun = 0;
        // Each job writes only its own slot, so no lock is needed, and results keep the order of
        // the jobs, not the order in which they finish.
        var results = new JobResult[jobs.Count];

        // Jobs differ a hundredfold in length, so they are handed out one at a time.
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, jobs.Count), EnumerablePartitionerOptions.NoBuffering), index =>
        {
            var (compiler, code, files) = jobs[index];
            // The name stays the same when a file is edited, while the key changes with the code,
            // a path or a hash. A result with errors is stored as well, so its problems come back
            // from the cache without a run.
            var name = $"{compiler.GetType().Name} {files[0].Path}";
            var key = Hashing.Of([code, .. files.Select(file => file.Path + file.Hash)]);
            if (cache?.Find(name, key, tree) is not { } result)
            {
                Interlocked.Increment(ref jobsRun);
                result = Compile(compiler, new CompileJob(tree, files));
                cache?.Store(name, key, result);
            }

            results[index] = result;
        });

        var compilation = new Compilation([.. results]) { JobsRun = jobsRun, CacheFolder = options.CacheFolder };
        compilation.Link(options);
        return compilation;
    }

    /// <summary>
    /// Turns a compiler's exception into a problem, so that the other jobs go on. What the job had
    /// made before the exception stays in its result.
    /// </summary>
    internal static JobResult Compile(IContentCompiler compiler, CompileJob job)
    {
        try
        {
            compiler.Compile(job);
        }
        catch (ContentException mistake)
        {
            job.Error(mistake.Place, mistake.Message);
        }
        catch (Exception error)
        {
            job.Error(job.File.At(1), $"{compiler.GetType().Name} failed on this file: {error}");
        }

        return job.Result;
    }

    void Link(BuildOptions options)
    {
        Problems.AddRange(results.SelectMany(result => result.Problems).Distinct());
        foreach (var asset in results.SelectMany(result => result.Assets))
        {
            // The first asset in job order keeps the name; the later one is reported at its own
            // place.
            if (!Assets.TryAdd(asset.Name, asset))
            {
                var message = $"the name \"{asset.Name}\" is taken at {Assets[asset.Name].Place}";
                Problems.Add(new Problem(asset.Place, message, !options.AllowMissing));
            }
        }

        // A source with a mistake defines nothing, and all that relies on it would only bury the mistake.
        if (HasErrors && !options.AllowMissing)
            return;

        var provided = results.SelectMany(result => result.Provided).Select(symbol => (symbol.Kind, symbol.Name)).ToHashSet();
        foreach (var symbol in Requirements(options).Distinct())
        {
            bool isAsset = symbol.Kind == Symbol.AssetKind;
            // Only requirements for assets carry a type, and the second branch is reached only
            // when the name was found, so its lookup has an entry. A wrong type is an error even
            // with AllowMissing.
            if (isAsset ? !Assets.ContainsKey(symbol.Name) : !provided.Contains((symbol.Kind, symbol.Name)))
                Problems.Add(new Problem(symbol.Place, $"there is no {symbol.Kind} \"{symbol.Name}\"", !options.AllowMissing));
            else if (symbol.Type != "" && Assets[symbol.Name].Type is var type && type != symbol.Type)
                Problems.Add(new Problem(symbol.Place, $"\"{symbol.Name}\" is a {type}, not a {symbol.Type}"));
        }
    }

    /// <summary>
    /// Names that the job required itself are left out of its references, since one missing asset
    /// would otherwise be reported at two places.
    /// </summary>
    IEnumerable<Symbol> Requirements(BuildOptions options) => results
        .SelectMany(result => result.Required.Concat(
            from asset in result.Assets
            from name in asset.References
            where !result.Required.Exists(symbol => symbol.Name == name)
            select new Symbol(Symbol.AssetKind, name, asset.Place)))
        .Concat(options.Game?.NamedIds() ?? []);
}
