/*
 * Binds three posts to the account store and answers them in JSON. Login and guest login share
 * IssueToken and differ only in the store method handed to it, while Register builds its own
 * reply. Both check the signature first, so a request that fails it never reaches the store's
 * login or registration.
 */
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Accounts;

/// <summary>The signed posts by which a client logs in, becomes a guest or registers.</summary>
sealed class AccountApi(AccountStore accounts)
{
    /// <summary>
    /// Stands in for the store's answer, so a bad signature takes the same path as any other
    /// refusal.
    /// </summary>
    static readonly AccountResult BadSignature = new(ErrorCode.OpFault);

    public void Map(WebHost web)
    {
        web.Post(ServerConst.API_Login, request => IssueToken(request, accounts.LogIn));
        web.Post(ServerConst.API_account_anon, request => IssueToken(request, accounts.LogInGuest));
        web.Post(ServerConst.API_Register, Register);
    }

    IResult IssueToken(WebRequest request, Func<string, string, AccountResult> logIn)
    {
        // The signed fields are named here and differ between the calls: "retail" for a login,
        // "retailID" for a registration.
        var result = request.IsSignedOver("nonce", "uid", "pwd", "retail") ? logIn(request["uid"], request["pwd"]) : BadSignature;
        if (result.Error != ErrorCode.OK)
        {
            // The error travels in Status and Desc of the usual reply type, held back by the
            // failure delay.
            var refusal = WebRequest.Json(new Response_GetLoginToken { Status = (int)result.Error, Desc = $"{result.Error}" });
            return new DelayedResult(refusal, LoginThrottle.FailureDelay);
        }

        // First is 1 as long as the store says that the account has not played.
        return WebRequest.Json(new Response_GetLoginToken
        {
            UserId = result.Id,
            First = accounts.HasPlayed(result.Id) ? 0 : 1,
            Token = accounts.IssueToken(result.Id),
            Retail = request.Number("retail"),
        });
    }

    IResult Register(WebRequest request)
    {
        var (name, password) = (request["uid"], request["pwd"]);
        var result = request.IsSignedOver("nonce", "uid", "pwd", "retailID") ? accounts.Register(name, password) : BadSignature;
        return WebRequest.Json(result.Error == ErrorCode.OK
            ? new Response_WebRegister { UserId = result.Id, Account = name, Password = password }
            : new Response_WebRegister { Status = (int)result.Error, desc = $"{result.Error}" });
    }
}
