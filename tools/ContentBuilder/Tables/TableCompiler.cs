using Zerith.Common.Tables;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Tables;

/// <summary>
/// Compiles tables/Name.csv, or the files of tables/Name/, into the table's asset. All tables are one job, because their
/// ids must be unique together and because a table without a source still needs its asset.
/// </summary>
sealed class TableCompiler : IContentCompiler
{
    public string Folder => "tables";

    public IEnumerable<IReadOnlyList<SourceFile>> Group(IReadOnlyList<SourceFile> files) => [files];

    public void Compile(CompileJob job)
    {
        job.Pack = Folder;
        var sources = job.Files.ToLookup(TableOf);
        foreach (var stray in sources[null])
            job.Error(stray.At(1), "this is not the .csv file of a table, nor in the folder of one");

        var rules = new RowRules(job);
        foreach (var schema in TableSchema.All)
        {
            List<SourceRow> rows = [.. sources[schema].SelectMany(file => new CsvTable(job, schema, file).Read())];
            foreach (var row in rows)
                rules.Check(schema.Table, row);
            Emit(job, schema, rows);
        }

        rules.CheckWords();
    }

    static TableSchema? TableOf(SourceFile file) => file.Extension == ".csv"
        ? TableSchema.All.FirstOrDefault(schema => schema.Table.ToString() == (file.Area == "" ? file.Name : file.Area))
        : null;

    static void Emit(CompileJob job, TableSchema schema, List<SourceRow> rows)
    {
        byte[] bytes = TableFile.Write(schema.Table, [.. rows.Select(source => source.Row).DistinctBy(row => row.id)]);
        var place = rows.Count > 0 ? rows[0].Place : job.File.At(1);
        job.Emit(schema.AssetName, type: schema.AssetName, place, writer => writer.Write(bytes));

        // The server knows nothing of packs.
        job.EmitFile(TableFile.PathOf(schema.Table), bytes);
    }
}
