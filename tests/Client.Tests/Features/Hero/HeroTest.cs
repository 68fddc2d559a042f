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

    protected static ProtoHero Hero(int id, int level, int star = 1, int exp = 0) => new()
    {
        Id = id, Level = level, Exp = exp, Star = star, Weapon = WeaponOf(id), FashionId = 17000001 + (id % 10 * 10),
    };

    protected static int WeaponOf(int heroId) => 44000001 + (heroId % 10 * 100);

    protected static string TextOf(SceneObject owner, string label) => owner.Element<Label>(label).Text;

    /// <summary>The hero screens show the hero of <see cref="DataCache.m_currentHeroId"/>.</summary>
    protected T OpenFor<T>(string screen, int hero) where T : GUIScreen
    {
        Zer.Cache.m_currentHeroId = hero;
        return Open<T>(screen);
    }

    protected void Settle()
    {
        Until(() => Zer.inst.num == 0);
        Host.Run(0.5f);
    }
}
