namespace Zerith.Client.Features;

/// <summary>
/// The best free piece for each slot of a hero, by the equipment's order and then its level. A piece of the same kind
/// as the worn one, and no higher, leaves the slot as it is. Pieces above the hero's level are passed over: the server
/// refuses the whole change for one of them.
/// </summary>
/// <remarks>
/// One pass over the player's equipment, with nothing sorted or gathered: the hero screen chooses again in the frame of
/// each turn of its carousel, over what may be a thousand pieces.
/// </remarks>
static class QuickChange
{
    public const int SlotCount = 3;

    /// <summary>An instance id for belt, armour and emblem; empty where nothing would change.</summary>
    public static string[] Choose(HeroInfo hero, IEnumerable<EquipInfo> equips)
    {
        string?[] worn = [hero.Belt, hero.Armor, hero.Emblem];
        var best = new (EquipInfo Piece, int Order)?[SlotCount];
        var current = new EquipInfo?[SlotCount];
        foreach (var piece in equips)
        {
            NoteWorn(piece, worn, current);
            if (Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId) is not { type: >= 0 and < SlotCount } row
                || (piece.HeroId != 0 && piece.HeroId != hero.Id) || row.demandLevel > hero.Level)
                continue;
            // Of equals, the first in the player's equipment.
            if (best[row.type] is not { } chosen || row.order < chosen.Order
                || (row.order == chosen.Order && piece.Level > chosen.Piece.Level))
                best[row.type] = (piece, row.order);
        }

        var choices = new string[SlotCount];
        for (int slot = 0; slot < SlotCount; slot++)
        {
            choices[slot] = best[slot] is { Piece: var piece } ? Kept(current[slot], piece).Id ?? "" : "";
            if (choices[slot] == (worn[slot] ?? ""))
                choices[slot] = "";
        }
        return choices;
    }

    static void NoteWorn(EquipInfo piece, string?[] worn, EquipInfo?[] current)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (piece.Id is not null && piece.Id == worn[slot])
                current[slot] ??= piece;
        }
    }

    /// <summary>The worn piece where the best is of its kind and no higher; otherwise the best.</summary>
    static EquipInfo Kept(EquipInfo? worn, EquipInfo best) =>
        worn is not null && worn != best && worn.EquipmentId == best.EquipmentId && best.Level <= worn.Level ? worn : best;
}
