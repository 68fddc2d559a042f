namespace Zerith.Server.Game;

/// <summary>Names put together from a first, a middle and a last piece of the Username table.</summary>
public static class MadeNames
{
    public static string Next(GameTables tables, Random dice)
    {
        var rows = tables.Rows<UsernameData>().ToArray();
        string Pick(Func<UsernameData, string> part)
        {
            string[] pieces = [.. rows.Select(part).Where(piece => piece != "")];
            return pieces.Length == 0 ? "" : pieces[dice.Next(pieces.Length)];
        }
        return $"{Pick(row => row.F)}{Pick(row => row.M)}{Pick(row => row.L)}";
    }
}
