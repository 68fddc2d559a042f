namespace Zerith.Client.Tests;

/// <summary>A player of the real content with three heroes at star 1, echoes, shards and a few sigils.</summary>
public abstract class HeroTest : ScreenTest
{
    protected const int Kestrel = 10000001, Iris = 10000002, Aldric = 10000003;
    protected const int FaintEcho = 43020001, ClearEcho = 43020002, Shards = 43230000, Flame = 46000101;

    protected HeroTest() => Receive(new OpInfo
    {
        User = new ProtoUser { Id = 7, Name = "Ada", Level = 10 },
        Heros = new() { [Kestrel] = Hero(Kestrel, level: 5), [Iris] = Hero(Iris, level: 9), [Aldric] = Hero(Aldric, level: 5) },
        Weapons = new[] { Kestrel, Iris, Aldric }.Select(WeaponOf)
            .ToDictionary(id => id, id => new ProtoWeapon { Id = id, Level = 1, SkillLevel = 1 }),
        Items = new[] { (FaintEcho, 10), (ClearEcho, 5), (Shards, 30), (Flame, 2), (Zer.GoldId, 100_000) }
            .ToDictionary(item => item.Item1, item => new ProtoItem { Id = item.Item1, Count = item.Item2 }),
    });

    /// <summary>The hero screens show the hero of <see cref="DataCache.m_currentHeroId"/>.</summary>
    protected T OpenFor<T>(string screen, int hero) where T : GUIScreen
    {
        Zer.Cache.m_currentHeroId = hero;
        return Open<T>(screen);
    }
}
