using System.Buffers;
using System.Globalization;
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
    /// <exception cref="DamagedPlayerException">What is stored does not read as a player.</exception>
    public Player? Load(long account)
    {
        if (database.Query("SELECT state FROM players WHERE account = $1", row => row.GetString(0), account) is not [var state])
            return null;
        try
        {
            return JsonSerializer.Deserialize(state, Json.Default.Player) ?? throw new JsonException("The state is null.");
        }
        catch (JsonException error)
        {
            throw new DamagedPlayerException(account, error);
        }
    }

    /// <summary>Moves the player's state into damaged_players, where it stays for whoever can mend it.</summary>
    public int SetAside(long account, DateTimeOffset found) => database.Execute(
        "INSERT INTO damaged_players (account, state, found) SELECT account, state, $2 FROM players WHERE account = $1;"
            + " DELETE FROM players WHERE account = $1",
        account, found.ToString("u", CultureInfo.InvariantCulture));

    public void Save(Player player) => Save(player.User.Id, JsonSerializer.SerializeToUtf8Bytes(player, Json.Default.Player));

    /// <summary>
    /// Stores the state from its UTF-8, as the text that it is: a collector's player is some hundred kilobytes, and
    /// making it a string first would double that on the request's thread.
    /// </summary>
    public void Save(long account, byte[] state) =>
        database.Execute("REPLACE INTO players VALUES ($1, CAST($2 AS TEXT))", account, state);

    /// <summary>
    /// The player's state as <see cref="Save(Player)"/> stores it, in UTF-8, written over what the buffer held.
    /// </summary>
    public static ReadOnlySpan<byte> Serialize(Player player, ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(buffer);
        JsonSerializer.Serialize(writer, player, Json.Default.Player);
        return buffer.WrittenSpan;
    }

    /// <summary>
    /// Writes a player in the middle of an arena battle once on another thread, the way every request's player is
    /// written, so that the writing of a battle's kind (its converter and comparer) is compiled there and not while the
    /// first join of a run is answered.
    /// </summary>
    public static Task WriteBattleAhead() => Task.Run(() =>
    {
        var fighting = new Player { User = new(), Battle = new(1, [1], BattleKind.Arena, Opponent: 1) };
        Serialize(fighting, new ArrayBufferWriter<byte>());
    });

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

public sealed class DamagedPlayerException(long account, Exception cause)
    : IOException($"The saved state of player {account} cannot be read: {cause.Message}", cause)
{
    public long Account { get; } = account;
}
