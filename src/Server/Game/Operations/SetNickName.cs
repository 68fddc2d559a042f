namespace Zerith.Server.Game;

/// <summary>
/// Names are unique whatever their letter case. The first chosen name is free; later ones cost a rename card, or else
/// crystals.
/// </summary>
static class SetNickName
{
    public const int LongestName = 12;
    const int RenameCard = 43000010;
    const int PriceSetting = 94000010;
    const string UnchosenNameKey = "NewPlayerName";

    public static ErrorCode Handle(Exchange exchange)
    {
        var user = exchange.Player.User;
        string name = (exchange.Request.S_0 ?? "").Trim();
        if (!IsAllowed(exchange.Tables, name))
            return ErrorCode.NickNameIsInvaild;
        if (exchange.Names is not { } names)
            return ErrorCode.ServerError;
        if (names.IsTakenByOther(user.Id, name))
            return ErrorCode.NickNameExists;
        if (name == user.Name)
            return ErrorCode.NothingHappened;
        if (!IsUnnamed(exchange) && !exchange.TrySpend(RenameCard, 1)
            && !exchange.TrySpend(Inventory.Crystals, exchange.Tables.Number(PriceSetting) ?? 0))
        {
            return ErrorCode.LackCrystals;
        }

        // Written last: the store is outside the player, so a refusal after it would not undo it.
        names.Hold(user.Id, name);
        user.Name = name;
        return ErrorCode.OK;
    }

    static bool IsUnnamed(Exchange exchange) =>
        exchange.Player.User.Name is not { Length: > 0 } name || name == exchange.Tables.Setting(UnchosenNameKey);

    // Names are shown inside rich text, so its brackets would let a name restyle what others read.
    static bool IsAllowed(GameTables tables, string name) =>
        name.Length is > 0 and <= LongestName
        && !name.Any(letter => char.IsControl(letter) || letter is '<' or '>')
        && name != tables.Setting(UnchosenNameKey)
        && !tables.Rows<SensitivecharData>().Any(word =>
            word.sensitiveChar.Length > 0 && name.Contains(word.sensitiveChar, StringComparison.OrdinalIgnoreCase));
}
