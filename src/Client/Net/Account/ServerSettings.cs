namespace Zerith.Client.Net;

/// <summary>The members of <see cref="ServerConst"/> that depend on the installation.</summary>
public static class ServerSettings
{
    extension(ServerConst)
    {
        public static string GameHostDomain => Platform.Setting("AccountServer").TrimEnd('/');

        /// <summary>The password of every guest account.</summary>
        public static string GuestPWD => Platform.Setting("GuestPassword");

        public static string GetURL(string API) => ServerConst.GameHostDomain + API;
    }
}
