/*
 * Logs a campaign client in to a Peer, so that derived tests can act on a growth screen and read
 * the requests it sends. The constructor redirects the dial before connecting, answers the login
 * and then selects the hero.
 */
namespace Zerith.Client.Tests;

/// <summary>The campaign's player, connected to a peer that records what the growth screens ask.</summary>
public abstract class GrowthScreenTest : CampaignTest
{
    protected const int Dawnblade = 44000101, Sunflare = 44000102, Whetstone = 43100002;
    protected const int FlameSigil = 46000101, HawkSigil = 46000105, GreaterFlameSigil = 46000201;

    readonly Peer server = new();

    protected GrowthScreenTest() : base(new HeadlessHost { Network = new FakeNetwork() })
    {
        ((FakeNetwork)Host.Network).Dial = (_, _) => server;
        CSBehaviour.Instance.Connect("host", 1, "token", autoLogin: true);
        // Answer copies the operation and serial of the latest request, so the login must have
        // arrived first.
        Until(() => server.Requests.LastOrDefault()?.OpCode == OperationCode.Login);
        server.Answer(new OpInfo { Time = Time.UtcNow });
        Host.Run(0.3f);
        Zer.Cache.m_currentHeroId = Kestrel;
    }

    protected IEnumerable<OpInfo> Asked(OperationCode operation) => server.Requests.Where(request => request.OpCode == operation);

    /// <summary>
    /// Keyed by item id; listing the same id twice throws.
    /// </summary>
    protected static Dictionary<int, ProtoItem> Stock(params (int Id, int Count)[] stacks) =>
        stacks.ToDictionary(stack => stack.Id, stack => new ProtoItem { Id = stack.Id, Count = stack.Count });

    protected static ProtoHero KestrelWith(Action<ProtoHero> change)
    {
        var hero = Hero(Kestrel, level: 3);
        change(hero);
        return hero;
    }
}
