/*
 * Saves each job's result in a file named by a hash of the job's name, so that a newer result
 * replaces the older. The file holds the key, then the lists of the JobResult. Find gives a result
 * back only when the key and the fingerprints of all further inputs still match; otherwise the
 * caller runs the job and calls Store. Write and Read must change together, as the values are told
 * apart only by their order.
 */
using Zerith.Engine.Packs;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>Keeps the result of each job on disk, so that only jobs whose sources or code changed run again.</summary>
sealed class JobCache(string folder)
{
    /// <param name="job">Names the job, whatever its files hold.</param>
    /// <param name="key">Changes with the job's own files and its compiler.</param>
    public JobResult? Find(string job, string key, SourceTree tree)
    {
        try
        {
            // The asset lookup may give null because Read takes references as plain names.
            using var reader = new AssetReader(new MemoryStream(File.ReadAllBytes(PathOf(job))), _ => null);
            // The key comes first because it takes in the compiler's code: nothing more is read
            // from a result that other code made.
            if (reader.ReadString() != key)
                return null;

            var result = Read(reader);
            // Which other sources a job reads is known only from its last run, so their
            // fingerprints are stored with the result. With no such inputs the key alone decides.
            return result.Inputs.All(input => tree.Fingerprint(input.Key) == input.Value) ? result : null;
        }
        catch (IOException)
        {
            // On a first build there is no file yet; that counts as a miss, and the job runs.
            return null;
        }
    }

    public void Store(string job, string key, JobResult result)
    {
        using var bytes = new MemoryStream();
        using var writer = new AssetWriter(bytes);
        writer.Write(key);
        Write(writer, result);
        OutputFile.Write(PathOf(job), bytes.ToArray());
    }

    string PathOf(string job) => Path.Combine(folder, Hashing.Of([job]) + ".job");

    static void Write(AssetWriter writer, JobResult result)
    {
        writer.WriteList(result.Inputs, input => WriteTexts(input.Key, input.Value));
        writer.WriteList(result.Assets, asset =>
        {
            WriteTexts(asset.Name, asset.Type, asset.Pack);
            WritePlace(asset.Place);
            writer.WriteBlock(asset.Bytes);
            writer.WriteList(asset.References, writer.Write);
            writer.Write(asset.IsListed);
        });
        writer.WriteList(result.Files, file =>
        {
            writer.Write(file.Path);
            writer.WriteBlock(file.Bytes);
        });
        writer.WriteList(result.Provided, WriteSymbol);
        writer.WriteList(result.Required, WriteSymbol);
        writer.WriteList(result.Problems, problem =>
        {
            WritePlace(problem.Place);
            writer.Write(problem.Message);
            writer.Write(problem.IsError);
        });

        void WriteTexts(params string[] texts) => Array.ForEach(texts, writer.Write);

        void WritePlace(Place place)
        {
            // A provided symbol has a default Place, whose File is null; it is written as "" and
            // read back as "".
            writer.Write(place.File ?? "");
            writer.Write(place.Line);
        }

        void WriteSymbol(Symbol symbol)
        {
            WriteTexts(symbol.Kind, symbol.Name);
            WritePlace(symbol.Place);
            writer.Write(symbol.Type);
        }
    }

    static JobResult Read(AssetReader reader)
    {
        var result = new JobResult();
        foreach (var (path, fingerprint) in reader.ReadList(() => (Text(), Text())))
            result.Inputs[path] = fingerprint;
        // C# evaluates arguments from left to right, so their order here must be the order in
        // which Write put them: name, type, pack, place, bytes, references, listed.
        result.Assets.AddRange(reader.ReadList(() => new CompiledAsset(
            Text(), Text(), Text(), ReadPlace(), reader.ReadBlock(), reader.ReadList(Text), reader.ReadBoolean())));
        result.Files.AddRange(reader.ReadList(() => new LooseFile(Text(), reader.ReadBlock())));
        result.Provided.AddRange(reader.ReadList(ReadSymbol));
        result.Required.AddRange(reader.ReadList(ReadSymbol));
        result.Problems.AddRange(reader.ReadList(() => new Problem(ReadPlace(), Text(), reader.ReadBoolean())));
        return result;

        string Text() => reader.ReadString();
        Place ReadPlace() => new(Text(), reader.ReadInt32());
        Symbol ReadSymbol() => new(Text(), Text(), ReadPlace(), Text());
    }
}
