using System.Text.Json.Serialization;

namespace Zerith.Common.Protocol;

/// <summary>The answer to the start-up query: where the game server and the content are, and what to announce.</summary>
public sealed class Response_Allin1
{
    public int Status { get; set; }
    public string Host { get; set; } = "";
    public int Port { get; set; }
    public NoticeState NoticeStatus { get; set; }
    public string NoticeURL { get; set; } = "";
    public string ReviewURL { get; set; } = "";
    public string PackageURL { get; set; } = "";
    public AssetCDN[]? Asset { get; set; }

    /// <summary>A new build of the program is required.</summary>
    public bool IsUpgrade { get; set; }

    [JsonIgnore]
    public Version? AssetVersion { get; set; }

    /// <summary>The content server that answered the client's ping fastest.</summary>
    [JsonIgnore]
    public AssetCDN? BestCDN { get; set; }

    /// <exception cref="System.Text.Json.JsonException">The text is not such an answer.</exception>
    public static Response_Allin1 GetByJson(string json) => AccountJson.Read<Response_Allin1>(json);

    public sealed class AssetCDN
    {
        public string CDN { get; set; } = "";
        public string Version { get; set; } = "";
        public string Ping { get; set; } = "";

        public override string ToString() => $"CDN: {CDN} ,Ping: {Ping} ,Version: {Version}";
    }
}
