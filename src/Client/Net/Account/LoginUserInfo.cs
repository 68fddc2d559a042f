namespace Zerith.Client.Net;

/// <summary>One account's login data. The preferences store its token protected, and never its password.</summary>
public sealed class LoginUserInfo
{
    /// <summary>The account server's user id.</summary>
    public string Uid { get; set; } = "";

    /// <summary>For a guest, the user id.</summary>
    public string UserName { get; set; } = "";

    public string PassWord { get; set; } = "";
    public string Token { get; set; } = "";

    /// <summary>The sales channel that the token is for.</summary>
    public int retail { get; set; }

    public bool isGuest { get; set; }

    public LoginUserInfo Clone() => (LoginUserInfo)MemberwiseClone();

    public LoginUserInfo WithoutPassword() =>
        new() { Uid = Uid, UserName = UserName, Token = Token, retail = retail, isGuest = isGuest };

    /// <summary>Safe to log.</summary>
    public override string ToString() => $"Uid: {Uid}, UserName: {UserName}, Token: ***, retail: {retail}, isGuest: {isGuest}";
}

public sealed class LoginUserInfoList
{
    public List<LoginUserInfo> Users { get; set; } = [];
}
