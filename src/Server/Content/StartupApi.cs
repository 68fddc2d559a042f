using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Content;

/// <summary>The first thing that a client asks: where the game server and the content are.</summary>
sealed class StartupApi(ContentFolder content, int gamePort)
{
    const string PingPath = "/ping";

    public void Map(WebHost web)
    {
        web.Get(ServerConst.API_Allin1, AllInOne);
        web.Get(PingPath, _ => Results.Text("pong"));
    }

    IResult AllInOne(WebRequest request) => WebRequest.Json(new Response_Allin1
    {
        Host = request.Host,
        Port = gamePort,
        NoticeURL =
            $"{request.Origin}{ServerConst.HTML_Notice}?{ServerConst.Param_lang}={request.Number(ServerConst.Param_lang)}",
        Asset = [new() { CDN = request.Origin, Version = content.Version, Ping = request.Origin + PingPath }],
    });
}
