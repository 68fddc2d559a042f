namespace Zerith.Game.Tests.Battles;

/// <summary>
/// The real client on the shipped content, with no window and no server. It is static, so all battle tests share one.
/// </summary>
public sealed class BattleRig : IDisposable
{
    public BattleRig()
    {
        string content = Path.Combine(Path.GetDirectoryName(Repository.Program("Pilot"))!, "content");
        Host = new HeadlessHost { ContentFolder = content }.Start();
        Rehearsal.Boot(Host);
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}

[CollectionDefinition(nameof(BattleRig))]
public sealed class BattleCollection : ICollectionFixture<BattleRig>;
