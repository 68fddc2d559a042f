using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Accounts;

/// <summary>Takes statistics, which go to the log, and players' problem reports, which are stored.</summary>
sealed class ReportApi(Action<string> log, ReportStore reports)
{
    const string StatisticsPath = "/q7/stat/log";

    /// <summary>The report form's own limit; a longer text did not come from it.</summary>
    const int LongestReport = 1000;

    const int LongestField = 200;
    const int EmptyWord = 80250026;
    const int TooLongWord = 80926001;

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

    // The player id is the sender's word: the form carries no token. It is stored as such, and used for nothing else.
    IResult ProblemReport(WebRequest request)
    {
        if (!request.IsSignedOver("nonce", "playerid", "bug", "device", "version", "asset"))
            return Results.Text($"{(int)ErrorCode.OpFault}");
        string bug = request["bug"].Trim();
        if (bug.Length == 0)
            return Results.Text($"{EmptyWord}");
        string[] others = [request["playerid"], request["name"], request["device"], request["version"], request["asset"]];
        if (bug.Length > LongestReport || others.Any(field => field.Length > LongestField))
            return Results.Text($"{TooLongWord}");

        reports.Add(new(others[0], others[1], bug, others[2], others[3], others[4]));
        Log("Problem report", request, "playerid", "version", "asset");
        return Results.Text("0");
    }

    // Escaped, so that a sender cannot forge lines of the log.
    void Log(string kind, WebRequest request, params string[] fields) =>
        log($"{kind}: {string.Join(' ', fields.Select(field => $"{field}=\"{JsonEncodedText.Encode(request[field])}\""))}");
}
