namespace Zerith.Common.Protocol;

// In every reply a status of 0 is success, and any other is the word id of the tip to show.

/// <summary>A reply that issues a login token.</summary>
public interface ITokenResponse
{
    int Status { get; }
    long UserId { get; }
    string Token { get; }
    string Desc { get; }

    /// <summary>The sales channel that the token is for.</summary>
    int Retail { get; }

    /// <summary>Not 0 for a new player.</summary>
    int First { get; }
}

public sealed class Response_GetLoginToken : ITokenResponse
{
    public int Status { get; set; }
    public long UserId { get; set; }
    public string Token { get; set; } = "";
    public string Desc { get; set; } = "";
    public int Retail { get; set; }
    public int First { get; set; }
}

public class Response_WebBase
{
    public string Type { get; set; } = "";
    public int Status { get; set; }
}

public class Response_WebRegister : Response_WebBase
{
    public string desc { get; set; } = "";
    public long RoleId { get; set; }
    public long UserId { get; set; }
    public string Account { get; set; } = "";
    public string Password { get; set; } = "";
}

public sealed class Response_WebBinding : Response_WebRegister
{
    /// <summary>The guest account that was bound.</summary>
    public long OldUserId { get; set; }
}

public sealed class Response_Account_Anon : Response_WebBase, ITokenResponse
{
    public long RoleId { get; set; }
    public long UserId { get; set; }
    public string Token { get; set; } = "";
    public string Desc { get; set; } = "";
    public int Retail { get; set; }
    public int First { get; set; }
}
