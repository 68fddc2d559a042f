namespace Zerith.Server.Game;

/// <summary>
/// Runs each request in one transaction with its reply, which is committed before it is sent. So a request that comes again,
/// even after a restart, gets the same reply and changes nothing. Between requests, players stay read
/// (<see cref="KeptPlayers"/>).
/// </summary>
sealed class RequestRunner
{
    /// <summary>A handler refuses by answering an error code; whatever it had changed until then is dropped.</summary>
    static readonly Dictionary<OperationCode, Func<Exchange, ErrorCode>> Handlers = new()
    {
        [OperationCode.Ping] = Ping.Handle,
        [OperationCode.Login] = Login.Handle,
        [OperationCode.SaveTeam] = SaveTeam.Handle,
        [OperationCode.SaveGuideNovice] = SaveGuideNovice.Handle,
        [OperationCode.GetActivities] = GetActivities.Handle,
        [OperationCode.SignIn] = SignIn.Handle,
        [OperationCode.GetSignInReward] = GetSignInReward.Handle,
        [OperationCode.ChargeEnergy] = ChargeEnergy.Handle,
        [OperationCode.CreateBattle] = CreateBattle.Handle,
        [OperationCode.CloseBattle] = CloseBattle.Handle,
        [OperationCode.GetSections] = GetSections.Handle,
        [OperationCode.GetChapterBoxReward] = GetChapterBoxReward.Handle,
        [OperationCode.GetExam] = GetExam.Handle,
        [OperationCode.CreateBatle4Exam] = CreateBatle4Exam.Handle,
        [OperationCode.GetExamMyGroupRank] = GetExamMyGroupRank.Handle,
        [OperationCode.GetExamFriendRank] = GetExamFriendRank.Handle,
        [OperationCode.GetExamTotalRank] = GetExamTotalRank.Handle,
        [OperationCode.FriendFind] = FriendFind.Handle,
        [OperationCode.FriendRecommend] = FriendRecommend.Handle,
        [OperationCode.FriendRequest] = FriendRequest.Handle,
        [OperationCode.FriendReject] = FriendReject.Handle,
        [OperationCode.FriendAgree] = FriendAgree.Handle,
        [OperationCode.FriendDelete] = FriendDelete.Handle,
        [OperationCode.FriendChallenge] = FriendChallenge.Handle,
        [OperationCode.CreateBattle4FC] = CreateBattle4FC.Handle,
        [OperationCode.SwitchWeapon] = SwitchWeapon.Handle,
        [OperationCode.WeaponForge] = WeaponForge.Handle,
        [OperationCode.WeaponUpgrade] = WeaponUpgrade.Handle,
        [OperationCode.StigmataLoadAndUnload] = StigmataLoadAndUnload.Handle,
        [OperationCode.UnlockFashion] = UnlockFashion.Handle,
        [OperationCode.EquipFashion] = EquipFashion.Handle,
        [OperationCode.Equip] = Equip.Handle,
        [OperationCode.EquipForge] = EquipForge.Handle,
        [OperationCode.EquipUpgrade] = EquipUpgrade.Handle,
        [OperationCode.EquipSplit] = EquipSplit.Handle,
        [OperationCode.EquipBatchSplit] = EquipBatchSplit.Handle,
        [OperationCode.HeroLevelUp] = HeroLevelUp.Handle,
        [OperationCode.HeroStarUp] = HeroStarUp.Handle,
        [OperationCode.StigmataCompound] = StigmataCompound.Handle,
        [OperationCode.StigmataSplit] = StigmataSplit.Handle,
        [OperationCode.SetNickName] = SetNickName.Handle,
        [OperationCode.SetHeadIcon] = SetHeadIcon.Handle,
        [OperationCode.MailGetReward] = MailGetReward.Handle,
        [OperationCode.QuestGetReward] = QuestGetReward.Handle,
        [OperationCode.GetGiftByCode] = GetGiftByCode.Handle,
        [OperationCode.GetShops] = GetShops.Handle,
        [OperationCode.GetShop4Box] = GetShop4Box.Handle,
        [OperationCode.Shopping] = Shopping.Handle,
        [OperationCode.ShopRefresh] = ShopRefresh.Handle,
        [OperationCode.OpenBox] = OpenBox.Handle,
        [OperationCode.SignInHolidays] = SignInHolidays.Handle,
        [OperationCode.GetActivitySubReward] = GetActivitySubReward.Handle,
    };

    readonly Database database;
    readonly GameTables tables;
    readonly ServerOptions options;
    readonly PlayerStore players;
    readonly KeptPlayers kept;
    readonly OrderStore orders;
    readonly NameStore names;
    readonly Community community;

    public RequestRunner(Database database, GameTables tables, ServerOptions options)
    {
        (this.database, this.tables, this.options) = (database, tables, options);
        (players, orders, names) = (new PlayerStore(database), new OrderStore(database), new NameStore(database));
        kept = new KeptPlayers(database, players);
        community = new Community(database, kept);
    }

    /// <summary>The encoded reply; null for a request that was answered before the last.</summary>
    public byte[]? Run(long account, OpInfo request)
    {
        try
        {
            return kept.InTransaction(() => RunOnce(account, request));
        }
        catch (DamagedPlayerException damaged) when (damaged.Account == account)
        {
            // Answering ServerError for ever would shut the player out without a word; a new game at least lets them play.
            database.InTransaction(() => players.SetAside(account, options.Clock.GetLocalNow()));
            options.LogError($"{damaged.Message} It has been kept aside in damaged_players, and the next login starts anew.");
            return Seal(new OpInfo { ReturnCode = ErrorCode.RecordSetAside }, request);
        }
        catch (Exception error)
        {
            options.LogError($"{request} of player {account} failed: {error}");
            return Seal(new OpInfo { ReturnCode = ErrorCode.ServerError }, request);
        }
    }

    byte[]? RunOnce(long account, OpInfo request)
    {
        // A request's Time is that of its connection's creation, and serials count from 0 within one connection.
        // A login may begin a new one at the same Time; repeating it is harmless.
        if (request.OpCode != OperationCode.Login && players.LoadLastReply(account) is { } last
            && last.Connection == request.Time.Ticks && request.SerialNumber <= last.Serial)
        {
            return request.SerialNumber == last.Serial ? last.Reply : null;
        }

        byte[] reply = Seal(Answer(account, request), request);
        players.SaveLastReply(account, new LastReply(request.Time.Ticks, request.SerialNumber, reply));
        return reply;
    }

    OpInfo Answer(long account, OpInfo request)
    {
        if (!Handlers.TryGetValue(request.OpCode, out var handle))
            return new OpInfo { ReturnCode = ErrorCode.UnSupported };

        var now = options.Clock.GetLocalNow();
        var player = kept.Take(account) ?? NewPlayer.Create(account, tables, orders, now);
        var exchange = new Exchange(player, request, tables, orders, now) { Names = names, Community = community };
        bool energyWasFull = exchange.RecoverEnergy();
        var before = Quests.Before.Of(exchange);
        exchange.PayCards();
        // A refusal also drops what the handler wrote about other players.
        var outcome = ErrorCode.OK;
        if (!database.Attempt(() => (outcome = handle(exchange)) == ErrorCode.OK))
            return new OpInfo { ReturnCode = outcome };

        exchange.StartEnergyCount(energyWasFull);
        // Whatever the operation, what it did counts towards the tasks and may earn a mail.
        exchange.AdvanceQuests(before);
        exchange.DeliverMails();

        kept.Save(player);
        return exchange.Reply;
    }

    byte[] Seal(OpInfo reply, OpInfo request)
    {
        (reply.SerialNumber, reply.OpCode, reply.Time) =
            (request.SerialNumber, request.OpCode, options.Clock.GetLocalNow().DateTime);
        return Wire.Encode(reply);
    }
}
