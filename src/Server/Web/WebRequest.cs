using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zerith.Server;

/// <summary>The fields of one HTTP request, from its route, its form or its query.</summary>
sealed class WebRequest(HttpRequest request, IFormCollection form, string signingSalt, ReplayWindow replays)
{
    const string NonceField = "nonce";

    /// <summary>Null when the body is not the form that it claims to be.</summary>
    public static async Task<WebRequest?> Read(HttpRequest request, string signingSalt, ReplayWindow replays)
    {
        try
        {
            var form = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
            return new(request, form, signingSalt, replays);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or NotSupportedException
            or OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>The server's own base URL, as the connection knows it (the Host header is the sender's word).</summary>
    public string Origin => $"http://{Host}:{request.HttpContext.Connection.LocalPort}";

    public string Host => $"{request.HttpContext.Connection.LocalIpAddress}";

    /// <summary>Empty when the field is missing.</summary>
    public string this[string field] =>
        request.RouteValues[field] as string ?? form[field].FirstOrDefault() ?? request.Query[field].FirstOrDefault() ?? "";

    public int Number(string field) => int.TryParse(this[field], CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>A post signed over a nonce must also not have been seen lately.</summary>
    public bool IsSignedOver(params string[] fields)
    {
        string expected = RequestSignature.Of(signingSalt, Array.ConvertAll(fields, field => this[field]));
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(this["sign"]))
            && (!fields.Contains(NonceField) || replays.TryAdmit(this[NonceField], this["sign"]));
    }

    public static IResult Json(object reply) => Results.Text(AccountJson.Write(reply), "application/json", Encoding.UTF8);
}
