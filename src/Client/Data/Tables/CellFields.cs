using System.Globalization;

namespace Zerith.Client.Data;

/// <summary>The numbers of a table cell such as "3*1", or of one record in a list such as "3*1|4*2".</summary>
public readonly struct CellFields(string text, char separator)
{
    readonly string[] fields = text.Length == 0 ? [] : text.Split(separator);

    public int Count => fields.Length;

    // A plain loop, as the battle's set-up reads its tables with this: an iterator over these would be compiled in that frame.
    public static List<CellFields> Records(string text)
    {
        var records = new List<CellFields>();
        foreach (string record in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
            records.Add(new CellFields(record, '*'));
        return records;
    }

    public int Int(int index) => int.Parse(fields[index], CultureInfo.InvariantCulture);

    public float Float(int index) => float.Parse(fields[index], CultureInfo.InvariantCulture);

    /// <summary>The place whose column stands at <paramref name="index"/> and whose row follows it.</summary>
    public Vector2 Place(int index) => new(Float(index), Float(index + 1));
}
