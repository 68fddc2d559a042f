using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Accounts;

/// <summary>Takes statistics and players' problem reports. They go to the log and nowhere else.</summary>
sealed class ReportApi(Action<string> log)
{
    const string StatisticsPath = "/q7/stat/log";

    public void Map(WebHost web)
    {
        web.Get(StatisticsPath, Statistics);
        web.Post(ServerConst.API_Mail, ProblemReport);
    }

    IResult Statistics(WebRequest request)
    {
        if (!request.IsSignedOver("id", "pid", "act", "type", "dev", "info"))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        Log("Statistics", request, "id", "pid", "act", "type", "info");
        return Results.Text("0");
    }

    IResult ProblemReport(WebRequest request)
    {
        if (!request.IsSignedOver("nonce", "playerid", "bug", "device", "version", "asset"))
            return Results.Text($"{(int)ErrorCode.OpFault}");
        Log("Problem report", request, "playerid", "version", "asset", "bug");
        return Results.Text("0");
    }

    // Escaped, so that a sender cannot forge lines of the log.
    void Log(string kind, WebRequest request, params string[] fields) =>
        log($"{kind}: {string.Join(' ', fields.Select(field => $"{field}=\"{JsonEncodedText.Encode(request[field])}\""))}");
}
