using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zerith.Server.Storage;

/// <summary>
/// What a request may read and change beyond its own player: the other players, and everybody's standing in the arena, the
/// computer's rivals among them. It writes inside the request's transaction, so a refusal drops these changes too.
/// </summary>
/// <param name="kept">The players kept between requests, of whom one changed here must be read again.</param>
public sealed partial class Community(Database database, KeptPlayers? kept = null)
{
    readonly PlayerStore players = new(database);

    /// <summary>Null also for a player whose state cannot be read: that one's own next request sets it aside.</summary>
    public Player? LoadPlayer(long account)
    {
        try
        {
            return players.Load(account);
        }
        catch (DamagedPlayerException)
        {
            return null;
        }
    }

    public void SavePlayer(Player player)
    {
        players.Save(player);
        kept?.Forget(player.User.Id);
    }

    public List<long> Accounts() => database.Query("SELECT account FROM players ORDER BY account", row => row.GetInt64(0));

    public List<ArenaRecord> ArenaRecords() => database.Query(
        "SELECT state FROM arena ORDER BY id",
        row => JsonSerializer.Deserialize(row.GetString(0), ArenaJson.Default.ArenaRecord)!);

    public ArenaRecord? ArenaRecord(long id) => database.Query(
        "SELECT state FROM arena WHERE id = $1",
        row => JsonSerializer.Deserialize(row.GetString(0), ArenaJson.Default.ArenaRecord), id) is [var record] ? record : null;

    public void Save(ArenaRecord record) => database.Execute(
        "REPLACE INTO arena VALUES ($1, $2)", record.Id, JsonSerializer.Serialize(record, ArenaJson.Default.ArenaRecord));

    public string? Value(string name) =>
        database.Query("SELECT value FROM world WHERE name = $1", row => row.GetString(0), name) is [var value] ? value : null;

    public void SetValue(string name, string value) => database.Execute("REPLACE INTO world VALUES ($1, $2)", name, value);

    [JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault)]
    [JsonSerializable(typeof(ArenaRecord))]
    sealed partial class ArenaJson : JsonSerializerContext;
}
