using System.Buffers;
using System.Text.Json;

namespace Zerith.Server.Storage;

/// <summary>
/// Each player as their last request left them, so that the next one neither reads nor parses them again, and writes
/// them only when it changed them: a collector's player is some hundred kilobytes, and the ping alone comes every few
/// seconds.
/// </summary>
/// <remarks>
/// A player is kept only from the commit of a request to the start of the next, which takes them out, so one whose
/// request was refused or failed is read afresh as stored. Any write by another connection to the file drops them all.
/// </remarks>
public sealed class KeptPlayers(Database database, PlayerStore store)
{
    /// <summary>A server of many players keeps those who asked last, the latest at the end.</summary>
    public const int MostKept = 64;

    readonly OrderedDictionary<long, Kept> kept = [];
    readonly Dictionary<long, byte[]> taken = [];
    readonly ArrayBufferWriter<byte> buffer = new();
    Kept? saved;
    long seenVersion;

    /// <summary>A player and their state as stored.</summary>
    sealed record Kept(Player Player, byte[] State);

    /// <summary>Runs a request's transaction; the player that it saved is kept once that has committed.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        saved = null;
        try
        {
            var result = database.InTransaction(work);
            if (saved is not null)
                Keep(saved);
            return result;
        }
        finally
        {
            saved = null;
        }
    }

    /// <exception cref="DamagedPlayerException">What is stored does not read as a player.</exception>
    public Player? Take(long account)
    {
        if (OtherConnectionWrote())
            kept.Clear();
        if (kept.Remove(account, out var player))
        {
            taken[account] = player.State;
            return player.Player;
        }
        taken.Remove(account);
        return store.Load(account);
    }

    /// <summary>Writes the player unless they are as stored.</summary>
    public void Save(Player player)
    {
        var state = PlayerStore.Serialize(player, buffer);
        if (taken.Remove(player.User.Id, out byte[]? stored) && state.SequenceEqual(stored))
        {
            saved = new Kept(player, stored);
            return;
        }
        byte[] written = state.ToArray();
        store.Save(player.User.Id, written);
        saved = new Kept(player, written);
    }

    /// <summary>For a player changed by a request of somebody else's.</summary>
    public void Forget(long account)
    {
        kept.Remove(account);
        taken.Remove(account);
    }

    void Keep(Kept player)
    {
        kept.Remove(player.Player.User.Id);
        kept.Add(player.Player.User.Id, player);
        if (kept.Count > MostKept)
            kept.RemoveAt(0);
        seenVersion = DataVersion();
    }

    // SQLite counts the commits of other connections only, so the server's own writes leave this as it was.
    bool OtherConnectionWrote() => kept.Count > 0 && DataVersion() != seenVersion;

    long DataVersion() => database.Number("PRAGMA data_version") ?? 0;
}
