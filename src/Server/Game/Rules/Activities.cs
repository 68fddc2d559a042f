namespace Zerith.Server.Game;

/// <summary>
/// The entries of the activities and their states. A holiday sign-in (type 4) lets one day be claimed on each day of the
/// server's calendar, in order; a recharge task (type 6) can be claimed once the crystals bought during the activity reach
/// its amount, the third field of its condition.
/// </summary>
public static class Activities
{
    public const int HolidaySignIn = 4;
    public const int RechargeTasks = 6;

    extension(Exchange exchange)
    {
        /// <summary>The activity as the client should hold it: deleted outside its dates.</summary>
        public ProtoActivity ActivityOf(ActivitymainData row)
        {
            var (open, close) = SeasonOf(row);
            if (!exchange.IsRunning(row))
                return new ProtoActivity { Id = row.id, Status = ObjectStatus.Deleted };

            var states = exchange.StatesOf(row);
            return new ProtoActivity
            {
                Id = row.id,
                OpenTime = open,
                CloseTime = close,
                PreOpenTime = BaseData.TryParse(row.preOpenDate, out DateTime preOpen) ? preOpen : open,
                PreCloseTime = BaseData.TryParse(row.preCloseDate, out DateTime preClose) ? preClose : close,
                Expire = close,
                I640 = exchange.CrystalsBought(row),
                Data = states.ToDictionary(entry => entry.Key.id,
                    entry => new ProtoActivitySub { Id = entry.Key.id, State = entry.Value }),
            };
        }

        public bool IsRunning(ActivitymainData row) => SeasonOf(row).Contains(exchange.Now.DateTime);

        /// <summary>Each entry of the activity, in table order, with its state now.</summary>
        public List<KeyValuePair<ActivitydetailsData, int>> StatesOf(ActivitymainData row)
        {
            var entries = exchange.Tables.Rows<ActivitydetailsData>().Where(entry => entry.parentId == row.id).ToList();
            return row.type switch
            {
                HolidaySignIn => exchange.SignInStates(row, entries),
                RechargeTasks => exchange.TaskStates(row, entries),
                _ => [.. entries.Select(entry => KeyValuePair.Create(entry, SignInHolidayType.NotYet))],
            };
        }

        List<KeyValuePair<ActivitydetailsData, int>> SignInStates(ActivitymainData row, List<ActivitydetailsData> days)
        {
            var today = DateOnly.FromDateTime(exchange.Now.DateTime);
            bool signedToday = exchange.Player.HolidaySignIns.GetValueOrDefault(row.id) >= today;
            var next = days.Find(day => !exchange.Player.ClaimedEntries.Contains(day.id));
            return [.. days.Select(day => KeyValuePair.Create(day,
                exchange.Player.ClaimedEntries.Contains(day.id) ? SignInHolidayType.Received
                : day == next && !signedToday ? SignInHolidayType.Ready
                : SignInHolidayType.NotYet))];
        }

        List<KeyValuePair<ActivitydetailsData, int>> TaskStates(ActivitymainData row, List<ActivitydetailsData> tasks)
        {
            long bought = exchange.CrystalsBought(row);
            var nearest = tasks.Where(task => bought < Amount(task)).MinBy(Amount);
            return [.. tasks.Select(task => KeyValuePair.Create(task,
                exchange.Player.ClaimedEntries.Contains(task.id) ? SignInHolidayType.Received
                : bought >= Amount(task) ? SignInHolidayType.Ready
                : task == nearest && bought > 0 ? SignInHolidayType.UnderWay
                : SignInHolidayType.NotYet))];
        }

        /// <summary>Crystals bought (bonuses left out) between the activity's dates.</summary>
        long CrystalsBought(ActivitymainData row) => exchange.Player.Recharges
            .Where(paid => SeasonOf(row).Contains(paid.At))
            .Sum(paid => (long)paid.Crystals);

        /// <summary>Claims an entry of a running activity of that type, when its state allows.</summary>
        public ErrorCode Claim(int entryId, int activityType)
        {
            if (exchange.Tables.Find<ActivitydetailsData>(entryId) is not { } entry
                || exchange.Tables.Find<ActivitymainData>(entry.parentId) is not { } row || row.type != activityType)
            {
                return ErrorCode.Input;
            }
            if (!exchange.IsRunning(row))
                return ErrorCode.NotReached;
            var state = exchange.StatesOf(row).Find(pair => pair.Key == entry).Value;
            if (state != SignInHolidayType.Ready)
                return state == SignInHolidayType.Received ? ErrorCode.RewardIsReceived : ErrorCode.NotReached;

            exchange.Player.ClaimedEntries.Add(entry.id);
            if (row.type == HolidaySignIn)
                exchange.Player.HolidaySignIns[row.id] = DateOnly.FromDateTime(exchange.Now.DateTime);
            exchange.Give(entry.reward, row.type == HolidaySignIn ? OriginType.SignInHolidays : OriginType.Charge);
            (exchange.Reply.Activities ??= [])[row.id] = exchange.ActivityOf(row);
            return ErrorCode.OK;
        }
    }

    /// <summary>The amount that a recharge task asks for.</summary>
    public static long Amount(ActivitydetailsData task) =>
        BaseData.SplitToInt32List(task.condition1, BaseData.FieldSeparator).GetValueOrDefault(2);

    static Season SeasonOf(ActivitymainData row) => Season.Of(row.openDate, row.closeDate);
}
