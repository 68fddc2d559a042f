using System.Globalization;

namespace Zerith.Client.DevTools.Editor;

/// <summary>
/// The three text columns of a tollgate that the editor reads and writes, in exactly the forms the battle's stage loader
/// reads: terrain ids for the 32 cells row by row, enemies "id*x*y" and props "id*round*x*y" (-1*-1 for a random cell).
/// </summary>
public static class LayoutStrings
{
    public const char RecordSeparator = '|';
    public const char FieldSeparator = '*';

    /// <summary>The number of cells in <c>terrianIDs</c>.</summary>
    public const int CellCount = Board.Columns * Board.Rows;

    /// <summary>The terrain id of every board cell, index 8y + x; records after the 32nd are ignored.</summary>
    public static int[] ReadTerrain(string text)
    {
        string[] records = text.Split(RecordSeparator);
        if (records.Length < CellCount)
            throw new FormatException($"terrianIDs has {records.Length} records, not {CellCount}.");
        return [.. records.Take(CellCount).Select((record, index) => Int(record, $"terrain cell {index}"))];
    }

    /// <summary>The enemies in record order, id 0 included; an empty text has none.</summary>
    public static List<BattleElement> ReadEnemies(string text) =>
        [.. Records(text, 3, "enemy").Select(fields =>
            new BattleElement(ELEMENTTYPE.ENEMY, Int(fields[0], "enemy id"), CellPlace(fields[1], fields[2]), 0))];

    /// <summary>
    /// The props in record order; an empty text has none. A place off the board stays, to be shown as an error.
    /// </summary>
    public static List<BattleElement> ReadProps(string text) =>
        [.. Records(text, 4, "prop").Select(fields => new BattleElement(
            ELEMENTTYPE.PROP, Int(fields[0], "prop id"), Place(fields[2], fields[3]), Float(fields[1], "prop round")))];

    /// <summary>Row y = 0 first, x ascending within a row, then the trigger round.</summary>
    public static int SortPlace(BattleElement a, BattleElement b)
    {
        int order = a.m_place.Y.CompareTo(b.m_place.Y);
        if (order == 0)
            order = a.m_place.X.CompareTo(b.m_place.X);
        return order != 0 ? order : a.m_triggerRound.CompareTo(b.m_triggerRound);
    }

    /// <summary>The cells' terrain, a missing row written as 0; the random-place cell is no cell of the stored layout.</summary>
    public static string TerrainToString(IEnumerable<BattleElement> cells) =>
        Join(Sorted(cells.Where(cell => cell.m_place != Board.NoPlace)), cell => Id(cell.m_terrain));

    /// <summary>Enemies with a row, off the random-place cell.</summary>
    public static string EnemyToString(IEnumerable<BattleElement> enemies) =>
        Join(Sorted(enemies.Where(enemy => enemy.m_place != Board.NoPlace && enemy.m_actor is not null)),
            enemy => Fields(Id(enemy.m_actor), Number(enemy.m_place.X), Number(enemy.m_place.Y)));

    /// <summary>Props with a row; those of the random-place cell (y = -1) come first.</summary>
    public static string PropToString(IEnumerable<BattleElement> props) =>
        Join(Sorted(props.Where(prop => prop.m_prop is not null)), prop => Fields(
            Id(prop.m_prop), Number(prop.m_triggerRound), Number(prop.m_place.X), Number(prop.m_place.Y)));

    /// <summary>Whether every element with an id has its row; id 0 always passes.</summary>
    public static bool IsOK(IEnumerable<BattleElement> elements) => !elements.Any(element => element.IsMissingRow);

    /// <summary>A number in general form: "3", "-1", "1.5"; at most 7 significant digits, a point as separator.</summary>
    public static string Number(float value) => value == 0 ? "0" : value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Reads a decimal written with a point, as the tables and the editor's fields hold it.</summary>
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static List<BattleElement> Sorted(IEnumerable<BattleElement> elements)
    {
        List<BattleElement> list = [.. elements];
        list.StableSort(SortPlace);
        return list;
    }

    static string Join(List<BattleElement> elements, Func<BattleElement, string> record) =>
        string.Join(RecordSeparator, elements.Select(record));

    static string Fields(params string[] fields) => string.Join(FieldSeparator, fields);

    static string Id(BaseData? row) => (row?.id ?? 0).ToString(CultureInfo.InvariantCulture);

    static IEnumerable<string[]> Records(string text, int fieldCount, string what)
    {
        // Empty records are skipped, as the battle skips them.
        foreach (string record in text.Split(RecordSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] fields = record.Split(FieldSeparator);
            if (fields.Length < fieldCount)
                throw new FormatException($"The {what} record \"{record}\" has fewer than {fieldCount} fields.");
            yield return fields;
        }
    }

    static int Int(string field, string what) =>
        int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"The {what} \"{field}\" is no integer.");

    static float Float(string field, string what) =>
        TryNumber(field, out float value) ? value : throw new FormatException($"The {what} \"{field}\" is no number.");

    static Vector2 Place(string x, string y) => new(Float(x, "x"), Float(y, "y"));

    /// <summary>An enemy stands on one of the 32 cells or on the random-place cell.</summary>
    static Vector2 CellPlace(string x, string y)
    {
        var place = Place(x, y);
        return EditorBoard.IsCell(place) ? place : throw new FormatException($"The enemy place {x}*{y} is no cell.");
    }
}
