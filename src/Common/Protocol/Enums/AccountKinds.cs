namespace Zerith.Common.Protocol;

/// <summary>Whether a login makes a new account.</summary>
public enum LoginType
{
    Login = 0,
    Register = 1,
}

/// <summary>The client's platform.</summary>
public enum PlatformType
{
    Android = 0,
    IOS = 1,
}
