namespace Zerith.Client.Features;

/// <summary>
/// The best free piece for each slot of a hero, by the equipment's order and then its level. A piece of the same kind as
/// the worn one, and no higher, leaves the slot as it is.
/// </summary>
static class QuickChange
{
    public const int SlotCount = 3;

    /// <summary>An instance id for belt, armour and emblem; empty where nothing would change.</summary>
    public static string[] Choose(HeroInfo hero, IEnumerable<EquipInfo> equips)
    {
        string?[] worn = [hero.Belt, hero.Armor, hero.Emblem];
        var choices = new string[SlotCount];
        Array.Fill(choices, "");
        var candidates =
            from piece in equips
            let row = Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId)
            where row is not null && (piece.HeroId == 0 || piece.HeroId == hero.Id)
            orderby row.order, piece.Level descending // stable: equals keep the order of the player's equipment
            select (Slot: row.type, Piece: piece);

        var byId = equips.Where(piece => piece.Id is not null).ToDictionary(piece => piece.Id!);
        var chosen = new bool[SlotCount];
        foreach (var (slot, piece) in candidates)
        {
            if (slot is < 0 or >= SlotCount || chosen[slot])
                continue;
            chosen[slot] = true;
            var current = byId.GetValueOrDefault(worn[slot] ?? "");
            bool keepsWorn = current is not null && current != piece
                && current.EquipmentId == piece.EquipmentId && piece.Level <= current.Level;
            choices[slot] = (keepsWorn ? current!.Id : piece.Id) ?? "";
            if (chosen.All(done => done))
                break;
        }

        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (choices[slot] == (worn[slot] ?? ""))
                choices[slot] = "";
        }
        return choices;
    }
}
