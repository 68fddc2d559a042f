/*
 * Drives the client's own start, screens and scenes from a headless host, so that a battle can run
 * on locally built data. Boot must come first, since Team builds its heroes from the tables that
 * it loads. Enter then leaves any earlier battle, fills the shared cache and opens the battle, and
 * Leave goes back to the empty scene. They end their stages in Await, which runs the host until a
 * condition holds, or throws.
 */
using Zerith.Client.Assets;
using Zerith.Client.Core;
using Zerith.Client.Data;
using Zerith.Client.Framework;
using Zerith.Client.UI;
using Zerith.Common.Protocol;
using Zerith.Common.Tables;

namespace Zerith.Pilot.Battles;

/// <summary>Starts real battles with neither a server nor a login, so with any team. Their reports go nowhere.</summary>
public static class Rehearsal
{
    const float Patience = 60;

    /// <summary>In place of the game's own start: brings up the tables, the managers and the shared screens.</summary>
    public static void Boot(HeadlessHost host)
    {
        World.LoadScene(DataCache.EmptyScene);
        host.Step();
        ZerithEngineInitialize.GetInstance();
        Await(host, () => ZerithEngineInitialize.isReady, "the framework");

        var catalogue = AssetInfoManager.Instance.LoadDownloadAssetInfo();
        Await(host, () => catalogue.isDone, "the catalogue");
        Zer.inst.Init(null);
        Await(host, () => Zer.inst.dataManager.IsLoaded, "the tables");

        DataCenter.Instance.InitDataCenter();
        DataCenter.Instance.User = new UserInfo(new ProtoUser { Level = 60 });
        // Gives every guide group in the table the value 1, which is why it comes after the wait
        // for the tables.
        foreach (var step in Zer.Rows<GuidenoviceData>())
            DataCenter.Instance.GuideNoviceCache[step.group] = 1;
        foreach (string screen in (string[])[WaitPanelMono.ScreenName, "UIFeedBackPanel", TipsTextPanelMono.ScreenName])
            GUIScreenManager.ShowScreen(screen);
        Await(host, () => GUIScreenManager.Instance.IsIdle, "the shared screens");
    }

    /// <summary>Opens a mission and returns when its controller exists. A cleared mission tells no story.</summary>
    public static void Enter(HeadlessHost host, int missionId, int level, IReadOnlyList<int> heroIds, bool isCleared = true) =>
        Enter(host, missionId, Team(level, heroIds), isCleared);

    /// <summary>
    /// The team is indexed by slot and needs at least four entries; a null one is passed on as hero
    /// id 0.
    /// </summary>
    public static void Enter(HeadlessHost host, int missionId, HeroInfo?[] team, bool isCleared = true)
    {
        // A battle manager that remained from an earlier battle would satisfy the wait below at
        // once.
        Leave(host);
        int HeroIn(int slot) => team[slot]?.Id ?? 0;
        var cache = Zer.Cache;
        cache.missionID = missionId;
        cache.m_protoTeam = new ProtoTeam { Hero1 = HeroIn(0), Hero2 = HeroIn(1), Hero3 = HeroIn(2), Hero4 = HeroIn(3) };
        cache.m_myTeam = team;
        // Records of missions entered before go too, so isCleared alone decides whether this
        // mission has one.
        DataCenter.Instance.Sections.Clear();
        if (isCleared)
            DataCenter.Instance.Sections[missionId] = new ProtoSection { Id = missionId };

        GUIScreenManager.ShowScreen("battlePanel", screen => screen.Opening = _ => World.LoadScene("battle"), null, true);
        // Its controller, which sets the battle up over the next frames: a test may look at, or leave, a battle being set up.
        Await(host, () => Zer.inst.battleManager is not null, "the battle");
    }

    /// <summary>
    /// May be called with no battle running, as Enter does the first time after Boot.
    /// </summary>
    public static void Leave(HeadlessHost host)
    {
        GUIScreenManager.CloseAllScreen(false);
        World.LoadScene(DataCache.EmptyScene);
        host.Step(2);
        Await(host, () => GUIScreenManager.Instance.IsIdle && Zer.inst.num == 0, "leaving the battle");
    }

    /// <summary>
    /// The one level serves for both the hero and the weapon.
    /// </summary>
    public static HeroInfo?[] Team(int level, IReadOnlyList<int> heroIds) => Team(heroIds.Select(id => (id, level, level)));

    public static HeroInfo?[] Team(IEnumerable<(int Id, int Level, int WeaponLevel)> heroes)
    {
        HeroInfo[] members = [.. heroes.Select(hero => Hero(hero.Id, hero.Level, hero.WeaponLevel))];
        // The result has TeamSize slots whatever the input: missing heroes become null, and those
        // beyond the size are dropped.
        return [.. Enumerable.Range(0, DataCache.TeamSize).Select(members.ElementAtOrDefault)];
    }

    static HeroInfo Hero(int id, int level, int weaponLevel)
    {
        var hero = new HeroInfo(Zer.Row<ActorData>(id)) { Level = level, State = HeroState.Opened };
        var weapon = new WeaponInfo(Zer.Row<WeaponData>(hero.Weapon), weaponLevel, skillLevel: 1);
        // The weapon was looked up by the id that the hero names, so the hero had to be made
        // first. The upgrade gets no equipment and just this weapon, keyed by its own id.
        hero.UpgradeHero(new Dictionary<string, EquipInfo>(), new Dictionary<int, WeaponInfo> { [weapon.Id] = weapon }, 0);
        return hero;
    }

    static void Await(HeadlessHost host, Func<bool> condition, string what)
    {
        // The host's errors join the message, as the timeout by itself tells only what was
        // awaited.
        if (!host.RunUntil(condition, Patience))
            throw new JourneyException($"waited in vain for {what}: {string.Join("\n", host.Errors)}");
    }
}
