namespace Zerith.Server.Game;

/// <summary>
/// Puts pieces on a hero, each in the slot of its type. A piece that another hero wears is taken off that hero; one that
/// this hero already wears comes off. A piece above the hero's level refuses the whole request.
/// </summary>
static class Equip
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var request = exchange.Request;
        if (!exchange.Player.Heroes.TryGetValue(request.Int32_0, out var hero))
            return ErrorCode.HeroNotExists;

        List<(ProtoEquipment Piece, EquipmentType Slot)> changes = [];
        var instances = new[] { request.S_0, request.S_1, request.S_2 }.OfType<string>().Where(id => id != "").Distinct();
        foreach (string instance in instances)
        {
            if (exchange.Piece(instance) is not { } piece
                || exchange.Tables.Find<EquipmentData>(piece.EquipmentId) is not { } row)
                return ErrorCode.EquipmentNotExists;
            if (hero.Level < row.demandLevel)
                return ErrorCode.LimitedByHeroLevel;
            changes.Add((piece, (EquipmentType)row.type));
        }
        if (changes.Count == 0)
            return ErrorCode.Input;

        foreach (var (piece, slot) in changes)
            Change(exchange, hero, piece, slot);
        return ErrorCode.OK;
    }

    static void Change(Exchange exchange, ProtoHero hero, ProtoEquipment piece, EquipmentType slot)
    {
        if (Equipment.Worn(hero, slot) == piece.Id)
        {
            TakeOff(exchange, hero, slot);
            return;
        }

        if (piece.HeroId != 0 && exchange.Player.Heroes.TryGetValue(piece.HeroId, out var wearer))
            TakeOff(exchange, wearer, slot);
        TakeOff(exchange, hero, slot);
        Equipment.Wear(hero, slot, piece.Id);
        piece.HeroId = hero.Id;
        exchange.Send(piece);
        exchange.Send(hero);
    }

    static void TakeOff(Exchange exchange, ProtoHero hero, EquipmentType slot)
    {
        if (exchange.Piece(Equipment.Worn(hero, slot)) is { } worn)
        {
            worn.HeroId = 0;
            exchange.Send(worn);
        }
        Equipment.Wear(hero, slot, null);
        exchange.Send(hero);
    }
}
