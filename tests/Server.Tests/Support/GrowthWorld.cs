using static Zerith.Server.Tests.Support.SmallWorld;

namespace Zerith.Server.Tests.Support;

/// <summary>Two experience items, shards, a sigil that can be compounded and one that can only be split.</summary>
public static class GrowthWorld
{
    public const int Tome = 1801, Shard = 1802, Flame = 1803, Relic = 1804;

    public static readonly BaseData[] Rows =
    [
        new ItemData { id = Tome, type = 4, parameter = 150 },
        new ItemData { id = Shard },
        new StigmataData { id = Flame, compose = 1, demand = $"{Shard}*10|{Gem}*1", breakDown = $"{Shard}*4" },
        new StigmataData { id = Relic, breakDown = $"{Shard}*20" },
    ];
}
