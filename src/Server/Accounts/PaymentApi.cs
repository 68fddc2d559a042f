/*
 * Registers three POST routes: two create an order through CreateOrder and differ only in their
 * reply type, the third marks an order paid by its id. CreateOrder reports refusals as an
 * ErrorCode, which the reply carries as its Status beside an empty order id.
 */
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Accounts;

/// <summary>Creates orders and hears that they are paid. The game server credits a paid order with the next ping.</summary>
sealed class PaymentApi(AccountStore accounts, OrderStore orders, GameTables tables)
{
    public void Map(WebHost web)
    {
        // Initializers run in written order, so Status must come first: its call assigns the order
        // that Info reads.
        web.Post(ServerConst.API_AliPay, request => WebRequest.Json(
            new Response_CreateAliPayOrder { Status = (int)CreateOrder(request, out string order), Info = order }));
        web.Post(ServerConst.API_WePay, request => WebRequest.Json(
            new Response_CreateWePayOrder { Status = (int)CreateOrder(request, out string order), prepayId = order }));
        web.Post(PretendPayment.SettlePath, request =>
            orders.MarkPaid(request[ServerConst.Param_orderid]) ? Results.Ok() : Results.NotFound());
    }

    ErrorCode CreateOrder(WebRequest request, out string order)
    {
        order = "";
        if (!request.IsSignedOver("game", "nonce", "recharge", "retail", "role", "token", "version"))
            return ErrorCode.OpFault;
        // The role sent must be the token's own account number, and that account must already have
        // a player.
        if (accounts.FindByToken(request["token"]) is not { } account || request["role"] != $"{account}"
            || !accounts.HasPlayed(account))
        {
            return ErrorCode.NoUser;
        }
        if (tables.Find<RechargeData>(request.Number("recharge")) is not { } offer)
            return ErrorCode.PurchaseError;
        // A frequency of 0 means no limit; with 1, a single paid order refuses the next.
        if (offer.frequency > 0 && orders.CountPaid(account, offer.id) >= offer.frequency)
            return ErrorCode.PurchaseTimes;

        order = orders.Create(account, offer.id);
        return ErrorCode.OK;
    }
}
