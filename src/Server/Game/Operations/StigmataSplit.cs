namespace Zerith.Server.Game;

/// <summary>Breaks sigils from the bag into shards. A worn sigil is not in the bag, so it is never split.</summary>
static class StigmataSplit
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.SigilsAsked() is not var (sigil, count))
            return ErrorCode.Input;
        if (!exchange.TrySpend(sigil.id, count))
            return ErrorCode.ItemNotEnough;

        if (Sigils.FirstEntry(sigil.breakDown, count) is var (shards, yield))
            exchange.Give(shards, yield);
        return ErrorCode.OK;
    }
}
