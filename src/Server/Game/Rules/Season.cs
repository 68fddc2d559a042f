namespace Zerith.Server.Game;

/// <summary>
/// The dates between which a row of the tables runs, on the server's clock. An empty date leaves that side open; a row
/// with neither runs always and is not time-limited.
/// </summary>
public readonly record struct Season(DateTime Open, DateTime Close)
{
    // For a row that leaves a date empty. The client shows these, and adds to them, so they are not the extremes.
    static readonly DateTime Always = new(2000, 1, 1);
    static readonly DateTime Never = new(2100, 1, 1);

    public static Season Of(string open, string close) => new(DateOr(open, Always), DateOr(close, Never));

    public bool IsLimited => Open != Always || Close != Never;

    public bool Contains(DateTime moment) => moment >= Open && moment <= Close;

    static DateTime DateOr(string cell, DateTime fallback) => BaseData.TryParse(cell, out DateTime date) ? date : fallback;
}
