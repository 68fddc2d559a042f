using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zerith.Server.Storage;

/// <summary>
/// The last request of an account, known by its connection's time stamp and its serial, and the reply that it got.
/// </summary>
public sealed record LastReply(long Connection, uint Serial, byte[] Reply);

/// <summary>Each player is one JSON document, so a new member of <see cref="Player"/> needs no new schema.</summary>
public sealed partial class PlayerStore(Database database)
{
    public Player? Load(long account) =>
        database.Query("SELECT state FROM players WHERE account = $1", row => row.GetString(0), account) is [var state]
            ? JsonSerializer.Deserialize(state, Json.Default.Player)
            : null;

    public void Save(Player player) => database.Execute(
        "REPLACE INTO players VALUES ($1, $2)", player.User.Id, JsonSerializer.Serialize(player, Json.Default.Player));

    public LastReply? LoadLastReply(long account) => database.Query(
        "SELECT connection, serial, reply FROM replies WHERE account = $1",
        row => new LastReply(row.GetInt64(0), (uint)row.GetInt64(1), row.GetFieldValue<byte[]>(2)),
        account).SingleOrDefault();

    public void SaveLastReply(long account, LastReply last) =>
        database.Execute("REPLACE INTO replies VALUES ($1, $2, $3, $4)", account, last.Connection, last.Serial, last.Reply);

    [JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault)]
    [JsonSerializable(typeof(Player))]
    sealed partial class Json : JsonSerializerContext;
}
