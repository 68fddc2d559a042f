namespace Zerith.Server.Game;

/// <summary>
/// Compounding and splitting sigils. Of a sigil's price and of what it yields only the first entry counts, since that is all
/// that the client shows.
/// </summary>
public static class Sigils
{
    extension(Exchange exchange)
    {
        /// <summary>The sigil and how many the request names; null for an unknown sigil or a count below one.</summary>
        public (StigmataData Sigil, int Count)? SigilsAsked()
        {
            var request = exchange.Request;
            return exchange.Tables.Find<StigmataData>(request.Int32_0) is { } sigil && request.Int32_1 >= 1
                ? (sigil, request.Int32_1)
                : null;
        }
    }

    /// <summary>
    /// The first "item*count" of a cell, the count times <paramref name="times"/>; null when the cell has none.
    /// </summary>
    public static (int Item, int Count)? FirstEntry(string cell, int times)
    {
        foreach (var (item, count) in BaseData.SplitToInt32Dict(cell))
            return (item, int.CreateSaturating((long)count * times));
        return null;
    }
}
