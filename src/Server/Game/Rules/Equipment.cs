namespace Zerith.Server.Game;

/// <summary>What the equipment operations share: a piece's slot on its wearer, costs, and what dismantling yields.</summary>
public static class Equipment
{
    /// <summary>How many pieces the warehouse holds; a forge beyond it is refused.</summary>
    public const int CapSetting = 94903000;

    extension(Exchange exchange)
    {
        public ProtoEquipment? Piece(string? instance) =>
            instance is { Length: > 0 } && exchange.Player.Equipment.TryGetValue(instance, out var piece) ? piece : null;

        public bool IsWarehouseFull =>
            exchange.Tables.Number(CapSetting) is { } cap && exchange.Player.Equipment.Count >= cap;

        /// <summary>Removes an unworn piece and gives what its kind yields.</summary>
        public void Dismantle(ProtoEquipment piece)
        {
            exchange.Player.Equipment.Remove(piece.Id!);
            (exchange.Reply.Equiments ??= [])[piece.Id!] =
                new ProtoEquipment { Id = piece.Id, EquipmentId = piece.EquipmentId, Status = ObjectStatus.Deleted };
            exchange.Give(exchange.Tables.Find<EquipmentData>(piece.EquipmentId)?.decompose ?? "", OriginType.EquipSplit);
        }

        public void Send(ProtoEquipment piece) => (exchange.Reply.Equiments ??= [])[piece.Id!] = piece;
    }

    /// <summary>The instance id that a hero wears in a slot.</summary>
    public static string? Worn(ProtoHero hero, EquipmentType slot) => slot switch
    {
        EquipmentType.Belt => hero.Belt,
        EquipmentType.Armor => hero.Armor,
        EquipmentType.Emblem => hero.Emblem,
        _ => null,
    };

    public static void Wear(ProtoHero hero, EquipmentType slot, string? instance)
    {
        switch (slot)
        {
            case EquipmentType.Belt: hero.Belt = instance; break;
            case EquipmentType.Armor: hero.Armor = instance; break;
            case EquipmentType.Emblem: hero.Emblem = instance; break;
        }
    }

    /// <summary>The highest level of a kind: one for each upgrade factor after that of level 0.</summary>
    public static int MaxLevel(EquipmentData row) => BaseData.SplitToStringList(row.strengthenValue).Count - 1;
}
