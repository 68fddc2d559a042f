namespace Zerith.Server.Game;

/// <summary>
/// Friendship between two players is kept on both sides: a request is <see cref="FriendState.Request"/> for the one who
/// asked and <see cref="FriendState.Confirm"/> for the one asked. Every change writes both players.
/// </summary>
public static class Friendship
{
    const int FriendLimitSetting = 94902000;
    const int DefaultLimit = 50;

    extension(Exchange exchange)
    {
        public int FriendLimit => exchange.Tables.Number(FriendLimitSetting) ?? DefaultLimit;

        /// <summary>Another player with a game, or null for oneself and for an id that names nobody.</summary>
        public Player? OtherPlayer(long id) =>
            id == exchange.Player.User.Id ? null : exchange.Others.LoadPlayer(id);

        /// <summary>
        /// The other player that the request names, when the player's side of their relation is <paramref name="mine"/>.
        /// </summary>
        public Player? AskedPlayer(FriendState mine) =>
            exchange.OtherPlayer(exchange.Request.Int64_0) is { } other
            && exchange.Player.Friends.GetValueOrDefault(other.User.Id) == mine
                ? other
                : null;

        /// <summary>
        /// Ends the relation with the player that the request names, on both sides, when the player's side of it is
        /// <paramref name="mine"/>: a friendship and a request received end alike, and only the state asked for tells
        /// one operation from the other.
        /// </summary>
        public ErrorCode EndRelation(FriendState mine)
        {
            if (exchange.AskedPlayer(mine) is not { } other)
                return ErrorCode.NoPlayer;

            exchange.Relate(other, null, null);
            return ErrorCode.OK;
        }

        /// <summary>Sets the relation on both sides, or ends it for null, and sends the player's side.</summary>
        public void Relate(Player other, FriendState? mine, FriendState? theirs)
        {
            Set(exchange.Player, other.User.Id, mine);
            Set(other, exchange.Player.User.Id, theirs);
            exchange.Others.SavePlayer(other);
            var entry = exchange.FriendOf(other);
            entry.Status = mine is null ? ObjectStatus.Deleted : ObjectStatus.Default;
            (exchange.Reply.Friends ??= [])[entry.Id] = entry;
        }

        /// <summary>How the player sees the other: the relation, or <see cref="FriendState.Temp"/> for none.</summary>
        public ProtoFriend FriendOf(Player other) => new()
        {
            Id = other.User.Id,
            Name = other.User.Name,
            Level = other.User.Level,
            HeadIcon = other.User.HeadIcon,
            LoginAt = other.LastLogin.DateTime.Ticks,
            State = exchange.Player.Friends.GetValueOrDefault(other.User.Id),
        };

        /// <summary>Every relation of the player, for the login.</summary>
        public void SendFriends()
        {
            foreach (long id in exchange.Player.Friends.Keys.ToArray())
            {
                if (exchange.Others.LoadPlayer(id) is { } other)
                    (exchange.Reply.Friends ??= [])[id] = exchange.FriendOf(other);
                else
                    exchange.Player.Friends.Remove(id);
            }
        }

        public int FriendCount(Player player) => player.Friends.Values.Count(state => state == FriendState.Friend);
    }

    static void Set(Player player, long id, FriendState? state)
    {
        if (state is { } kept)
            player.Friends[id] = kept;
        else
            player.Friends.Remove(id);
    }
}
