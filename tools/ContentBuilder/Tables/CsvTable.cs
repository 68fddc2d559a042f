/*
 * Turns the text of one source file into rows of its table, reporting malformed data and misfits
 * to the job with their place. Read takes the first record as the header, lets ReadHeader tie each
 * name to a property and its patterns, then has ReadRow fill a new row from each record of the
 * same width. References found in the cells go to job.Require, under the kinds and ids that
 * RowRules passes to job.Provide.
 */
using System.Reflection;
using CsvHelper;
using Zerith.Common.Tables;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Tables;

sealed record SourceRow(BaseData Row, Place Place);

/// <summary>One source file of a table: a header that names the columns used, then the rows.</summary>
sealed class CsvTable(CompileJob job, TableSchema schema, SourceFile file)
{
    /// <summary>
    /// HasHeader is off so that the header arrives as an ordinary record, with a line number for
    /// its own errors.
    /// </summary>
    static readonly CsvReaderOptions Options = new()
    {
        Separator = ',',
        CommentPrefix = '#',
        HasHeader = false,
        TrackLineNumbers = true,
        MalformedData = CsvMalformedDataHandling.Throw,
    };

    public List<SourceRow> Read()
    {
        if (ReadRecords() is not [var header, .. var records] || ReadHeader(header.Cells, header.Place) is not { } columns)
            return [];

        List<SourceRow> rows = [];
        foreach (var (cells, place) in records)
        {
            if (cells.Length == columns.Count)
                rows.Add(new SourceRow(ReadRow(columns, cells, place), place));
            else
                job.Error(place, $"the row has {cells.Length} cells, but the header has {columns.Count}");
        }
        return rows;
    }

    List<(string[] Cells, Place Place)> ReadRecords()
    {
        List<(string[], Place)> records = [];
        using var csv = CsvReader.FromText(file.Text, Options);
        try
        {
            while (csv.Read())
                records.Add(([.. Enumerable.Range(0, csv.FieldCount).Select(csv.GetString)], file.At((int)csv.LineNumber)));
        }
        catch (CsvFormatException error)
        {
            // Reading ends at the first malformed record, but the records before it are kept and
            // still checked.
            job.Error(file.At((int)error.LineNumber), error.Message);
        }
        return records;
    }

    /// <returns>Null when the header is wrong.</returns>
    List<Column>? ReadHeader(string[] names, Place place)
    {
        List<Column> columns = [];
        foreach (string name in names)
        {
            if (schema.Columns.FirstOrDefault(column => column.Name == name) is not { } property)
                job.Error(place, $"{schema.Table} has no column \"{name}\"");
            else if (columns.Exists(column => column.Property == property))
                job.Error(place, $"the column \"{name}\" is named twice");
            else
                columns.Add(new Column(property, [.. FormsOf(property).Select(form => new CellPattern(form))]));
        }
        // Each faulty name has been reported and left out, so a shorter list means a wrong header.
        // A full one keeps the header's order, on which ReadRow relies to pair columns with cells.
        return columns.Count == names.Length ? columns : null;
    }

    static IEnumerable<string> FormsOf(PropertyInfo column) => column.GetCustomAttribute<CellAttribute>()?.Forms ?? [];

    BaseData ReadRow(List<Column> columns, string[] cells, Place place)
    {
        BaseData row = schema.NewRow();
        // An empty cell leaves the property as NewRow set it, and its form goes unchecked.
        foreach (var (column, cell) in columns.Zip(cells).Where(pair => pair.Second != ""))
        {
            if (Parse(cell, column.Property.PropertyType) is { } value)
            {
                column.Property.SetValue(row, value);
                CheckForm(column, cell, place);
            }
            else
            {
                string expected = column.Property.PropertyType == typeof(int) ? "a whole number" : "a number";
                job.Error(place, $"{column.Property.Name} must be {expected}, not \"{cell}\"");
            }
        }
        return row;
    }

    /// <summary>
    /// Null means that the cell does not parse as the property's number type: "2.5" fails for an
    /// int. Text passes unchanged.
    /// </summary>
    static object? Parse(string cell, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Int32 => CellPattern.IsInteger(cell, out int integer) ? integer : null,
        TypeCode.Single => CellPattern.IsNumber(cell, out float number) ? number : null,
        _ => cell,
    };

    void CheckForm(Column column, string cell, Place place)
    {
        if (column.Patterns.Length == 0)
            return;
        // Patterns are tried lazily in the attribute's order and the first fit wins, so its
        // references alone are required. An empty list is still a fit; only null is not.
        if (column.Patterns.Select(pattern => pattern.Match(cell)).FirstOrDefault(match => match is not null)
            is not { } references)
        {
            job.Error(place,
                $"{column.Property.Name} must have the form {string.Join(" or ", FormsOf(column.Property))}, not \"{cell}\"");
            return;
        }

        foreach (var (kind, name) in references)
            job.Require(kind, name, place);
    }

    sealed record Column(PropertyInfo Property, CellPattern[] Patterns);
}
