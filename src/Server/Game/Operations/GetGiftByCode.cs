using System.Security.Cryptography;
using System.Text;

namespace Zerith.Server.Game;

/// <summary>
/// A code is used once by each player. The table holds only each code's digest, since every client has the tables.
/// </summary>
public static class GetGiftByCode
{
    public static ErrorCode Handle(Exchange exchange)
    {
        string digest = DigestOf(exchange.Request.S_0 ?? "");
        if (exchange.Tables.Rows<GiftcodeData>().FirstOrDefault(row => row.distinguish == digest) is not { } gift)
            return ErrorCode.ActivationCodeNone;
        if (!exchange.Player.UsedGiftCodes.Add(gift.id))
            return ErrorCode.ActivationCodeUsed;

        // The client shows a word of thanks, not the reward pop-up.
        exchange.Give(gift.itemId);
        return ErrorCode.OK;
    }

    /// <summary>Codes are told apart without regard to letter case or surrounding blanks.</summary>
    public static string DigestOf(string code) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(code.Trim().ToUpperInvariant())));
}
