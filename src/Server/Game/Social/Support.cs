namespace Zerith.Server.Game;

/// <summary>
/// Each player's support missions: stages that the player's friends fight, one friend at most once a day, and a count of
/// the support that the player gives each day. They are made anew each day from the Friendschallenge row of the owner's
/// level.
/// </summary>
public static class Support
{
    public const int Chapter = 20400000;

    const int SupportLimitSetting = 94905000;
    const int Slots = 5;

    extension(Exchange exchange)
    {
        public int SupportLimit => exchange.Tables.Number(SupportLimitSetting) ?? 0;

        /// <summary>The support given today.</summary>
        public int SupportGiven
        {
            get => exchange.Player.SupportDay == exchange.Today ? exchange.Player.User.FCTimes : 0;
            set => (exchange.Player.SupportDay, exchange.Player.User.FCTimes) = (exchange.Today, value);
        }

        /// <summary>The owner's missions of today, made if need be; keyed 1 to n in the order of the map's places.</summary>
        public ProtoFC MissionsOf(Player owner)
        {
            if (owner.Support.Count == 0 || owner.SupportMade != exchange.Today)
                (owner.Support, owner.SupportMade) = (Make(exchange.Tables, owner), exchange.Today);
            return new ProtoFC
            {
                Id = owner.User.Id,
                Position = RowFor(exchange.Tables, owner)?.position ?? "",
                Carnivals = owner.Support,
            };
        }

        /// <summary>After a won support battle: the friend's mission is marked as the player's.</summary>
        public void MarkCleared(OpenBattle battle)
        {
            var user = exchange.Player.User;
            if (exchange.OtherPlayer(battle.Opponent) is not { } friend
                || friend.Support.GetValueOrDefault(battle.Slot) is not { State: CarnivalState.Emergency } mission)
            {
                return;
            }
            (mission.State, mission.FriendId, mission.FriendName, mission.HeadIcon) =
                (CarnivalState.Clear, user.Id, user.Name, user.HeadIcon);
            exchange.Others.SavePlayer(friend);
            exchange.SupportGiven++;
            exchange.Report(VaryType.FCTimes, exchange.SupportGiven);
        }
    }

    static FriendschallengeData? RowFor(GameTables tables, Player owner) =>
        tables.Rows<FriendschallengeData>().FirstOrDefault(row =>
            BaseData.SplitToInt32s(row.range, BaseData.FieldSeparator) is [var low, var high]
            && owner.User.Level >= low && owner.User.Level <= high)
        ?? tables.Rows<FriendschallengeData>().LastOrDefault();

    static Dictionary<int, ProtoCarnival> Make(GameTables tables, Player owner)
    {
        if (RowFor(tables, owner) is not { } row)
            return [];
        string[] cells = [row.missionId1, row.missionId2, row.missionId3, row.missionId4, row.missionId5];
        var dice = new Random((int)owner.User.Id ^ owner.SupportMade.DayNumber);
        Dictionary<int, ProtoCarnival> missions = [];
        foreach (string cell in cells.Take(Slots).Where(cell => cell != ""))
        {
            var stages = BaseData.SplitToInt32s(cell);
            int key = missions.Count + 1;
            missions[key] = new ProtoCarnival { Id = key, SectionId = stages[dice.Next(stages.Count)] };
        }
        return missions;
    }
}
