namespace Zerith.Client.Data;

/// <summary>
/// The client's copy of all that the server knows about the player. Every reply is merged into it before a screen sees the
/// reply. The maps keep their order when entries are removed, because screens list them as they are.
/// </summary>
public sealed partial class DataCenter : SingletonBehaviour<DataCenter>
{
    const int MostQueuedMessages = 100;

    // Real seconds, or the clock would gain on the server during every battle played at speed.
    readonly object WaitOneSecond = Wait.RealSeconds(1);

    Routine? serverienum;

    public event Action<Request>? OnProccessRequestFinish;

    /// <summary>The account, for code that only runs after the login.</summary>
    public static UserInfo Player => Instance.User ?? throw new InvalidOperationException("Nobody is logged in.");

    /// <summary>Null until the login's reply.</summary>
    public UserInfo? User { get; set; }

    /// <summary>Every hero of the roster, owned or not.</summary>
    public OrderedDictionary<int, HeroInfo> Heros { get; } = [];

    public OrderedDictionary<string, EquipInfo> Equips { get; } = [];
    public OrderedDictionary<int, WeaponInfo> Weapons { get; } = [];
    public OrderedDictionary<int, ProtoChapter> Chapters { get; } = [];
    public OrderedDictionary<int, ProtoSection> Sections { get; } = [];
    public OrderedDictionary<int, ProtoTeam> Teams { get; } = [];
    public OrderedDictionary<int, ProtoFashion> Fashions { get; } = [];
    public OrderedDictionary<int, ProtoShop> Shops { get; } = [];
    public OrderedDictionary<int, ProtoCharge> Recharges { get; } = [];
    public OrderedDictionary<int, ProtoQuest> Quest { get; } = [];
    public OrderedDictionary<string, ProtoMail> Mails { get; } = [];
    public OrderedDictionary<long, ProtoFriend> friendDic { get; } = [];
    public OrderedDictionary<int, ProtoActivity> Activities { get; } = [];

    /// <summary>Held stacks by group; a group is missing until its first stack arrives.</summary>
    public Dictionary<ItemGroup, OrderedDictionary<int, ProtoItem>> ItemCache { get; } = [];

    /// <summary>The stages that are open, with 1 for those that are cleared.</summary>
    public Dictionary<int, int> sectionSnapshot { get; } = [];

    /// <summary>The tutorial groups that are finished.</summary>
    public Dictionary<int, int> GuideNoviceCache { get; } = [];

    /// <summary>Pushed messages by type.</summary>
    public Dictionary<int, Queue<ProtoMsg>> Msgs { get; } = [];

    /// <summary>The chapters of which all sections are known.</summary>
    public List<int> RequestedSections { get; } = [];

    /// <summary>For each stage that a quest in progress asks for, that quest.</summary>
    public Dictionary<int, int> TaskMissionDic { get; } = [];

    /// <summary>The server's clock: set by every reply, and running on in whole seconds in between.</summary>
    public DateTime LocalServerTime { get; set; }

    static DataManager Tables => Zer.inst.dataManager;

    public static void RegisterDataProccessCallBack(Action<Request> handler)
    {
        if (!isQuiting)
            Instance.OnProccessRequestFinish += handler;
    }

    public static void UnRegisterDataProccessCallBack(Action<Request> handler)
    {
        if (!isQuiting)
            Instance.OnProccessRequestFinish -= handler;
    }

    /// <summary>Fills in the roster. Replies only update heroes that are here already.</summary>
    public void InitDataCenter()
    {
        foreach (var actor in Tables.Rows<ActorData>().Where(actor => actor.versionOpen == 1))
        {
            try
            {
                AddToRoster(actor);
            }
            catch (FormatException error)
            {
                Log.Error(error.Message);
            }
        }
    }

    public void OnMsgs(OpInfo? info)
    {
        foreach (var message in info?.Msgs ?? [])
        {
            if (!Msgs.TryGetValue(message.Type, out var queue))
                Msgs[message.Type] = queue = [];
            if (queue.Count == MostQueuedMessages)
                queue.Dequeue();

            message.Time = LocalServerTime;
            queue.Enqueue(message);
            if (message.Type == DataTool.FindMessage)
                Zer.inst.Notify(NotifyConst.SYS_NOTICE, message);
        }
    }

    public Queue<ProtoMsg>? GetMsgsByType(int type) => Msgs.GetValueOrDefault(type);

    /// <summary>Replaces this instance with an empty one, at once, so that no reply can reach the old player's state.</summary>
    public void ClearAll()
    {
        SceneObject.DestroyNow();
        _ = Instance;
    }

    protected override void OnEnable() => CSBehaviour.RegisterRequestCallBack(RequestCallback);

    protected override void OnDisable() => CSBehaviour.UnRegisterRequestCallBack(RequestCallback);

    void AddToRoster(ActorData actor)
    {
        var cell = BaseData.SplitToInt32List(actor.weaponId, BaseData.FieldSeparator);
        if (!cell.Keys.SequenceEqual([0, 1, 2]) || !Tables.TryGet<WeaponData>(cell[0], out var weaponRow))
            return;

        var weapon = new WeaponInfo(weaponRow, level: cell[1], skillLevel: cell[2]);
        var hero = new HeroInfo(actor) { WeaponInfomation = weapon };
        Fashions[actor.fashion] = new ProtoFashion { Id = actor.fashion };
        Weapons[weapon.Id] = weapon;
        hero.UpgradeHero(Equips, Weapons, intimacy: 0);
        Heros[actor.id] = hero;
    }

    void SetClock(DateTime serverTime)
    {
        LocalServerTime = serverTime;
        serverienum ??= StartRoutine(RunClock());
    }

    IEnumerator RunClock()
    {
        while (true)
        {
            yield return WaitOneSecond;
            LocalServerTime = LocalServerTime.AddSeconds(1);
        }
    }
}
