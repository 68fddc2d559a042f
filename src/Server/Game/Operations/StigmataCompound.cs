namespace Zerith.Server.Game;

/// <summary>Fuses shards into sigils that can be compounded, the price of one for each.</summary>
static class StigmataCompound
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.SigilsAsked() is not var (sigil, count))
            return ErrorCode.Input;
        if (sigil.compose != 1 || Sigils.FirstEntry(sigil.demand, count) is not var (shards, price))
            return ErrorCode.DoesNotMatch;
        if (!exchange.TrySpend(shards, price))
            return ErrorCode.ItemNotEnough;

        exchange.Give(sigil.id, count, OriginType.StigmataCompound);
        return ErrorCode.OK;
    }
}
