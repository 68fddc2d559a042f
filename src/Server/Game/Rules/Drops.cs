using System.Diagnostics;
using System.Security.Cryptography;

namespace Zerith.Server.Game;

/// <summary>
/// Draws what a box or a shop gives. The draws are cryptographic: a player cannot foresee them from earlier ones, nor
/// replay them by restarting, and nothing that the client sends takes part.
/// </summary>
public static class Drops
{
    /// <summary>One entry of a drop table: "id*count*weight".</summary>
    public sealed record Drop(int Id, int Count, int Weight);

    public static T Pick<T>(IReadOnlyList<T> choices, Func<T, int> weight)
    {
        int total = choices.Sum(choice => Math.Max(0, weight(choice)));
        if (total <= 0)
            throw new ArgumentException("Nothing can be drawn from a table without weights.", nameof(choices));

        int roll = RandomNumberGenerator.GetInt32(total);
        foreach (var choice in choices)
        {
            roll -= Math.Max(0, weight(choice));
            if (roll < 0)
                return choice;
        }
        throw new UnreachableException();
    }

    public static List<Drop> TableOf(ItempackageData package) =>
    [
        .. from entry in BaseData.SplitToStringList(package.itemWeight)
           let fields = BaseData.SplitToInt32List(entry, BaseData.FieldSeparator)
           let drop = new Drop(fields.GetValueOrDefault(0), fields.GetValueOrDefault(1), fields.GetValueOrDefault(2))
           where drop is { Id: > 0, Count: > 0, Weight: > 0 }
           select drop,
    ];

    /// <summary>The drop table of a box; null when the item is no box, or its table holds nothing.</summary>
    public static List<Drop>? TableOfBox(GameTables tables, ItemData box) =>
        box.type is 1 or 8 or 9 && BaseData.TryParse(box.itemPackageId, out int id)
            && tables.Find<ItempackageData>(id) is { } package && TableOf(package) is { Count: > 0 } table
            ? table
            : null;
}
