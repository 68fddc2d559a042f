/*
 * Keeps a bounded table of problem reports: Add inserts a row and trims the oldest in one
 * transaction, and Newest reads from the highest id down.
 */
using System.Globalization;

namespace Zerith.Server.Storage;

/// <summary>Players' problem reports, newest kept: the oldest go once there are more than <see cref="MostKept"/>.</summary>
public sealed class ReportStore(Database database, TimeProvider clock)
{
    public const int MostKept = 1000;

    public sealed record Report(string Player, string Name, string Bug, string Device, string Version, string Asset);

    public void Add(Report report) => database.InTransaction(() =>
    {
        database.Execute(
            "INSERT INTO reports (player, name, bug, device, version, asset, received) VALUES ($1, $2, $3, $4, $5, $6, $7)",
            report.Player, report.Name, report.Bug, report.Device, report.Version, report.Asset,
            clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        // The cut goes by id and counts no rows: with 1005 as the highest id, ids up to 5 go and 6
        // to 1005 stay. While the highest id is 1000 or less, nothing matches.
        return database.Execute(
            "DELETE FROM reports WHERE id <= (SELECT max(id) FROM reports) - $1", MostKept);
    });

    /// <summary>
    /// Columns are read by position, so their order here must stay that of the record's parameters.
    /// </summary>
    public List<Report> Newest(int count) => database.Query(
        "SELECT player, name, bug, device, version, asset FROM reports ORDER BY id DESC LIMIT $1",
        row => new Report(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4),
            row.GetString(5)),
        count);
}
