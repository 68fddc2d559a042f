using System.Diagnostics;

namespace Zerith.Server.Tests.Support;

/// <summary>A file that no one may write until disposed, not even the administrator, whom its mode does not hold back.</summary>
sealed class WriteProtected : IDisposable
{
    static readonly bool IsAdministrator = Environment.IsPrivilegedProcess && OperatingSystem.IsLinux();

    readonly string path;

    WriteProtected(string path) => this.path = path;

    public static WriteProtected Make(string path)
    {
        if (IsAdministrator)
            Attributes("+i", path);
        else
            File.SetAttributes(path, FileAttributes.ReadOnly);
        return new WriteProtected(path);
    }

    public void Dispose()
    {
        if (IsAdministrator)
            Attributes("-i", path);
        else
            File.SetAttributes(path, FileAttributes.Normal);
    }

    static void Attributes(string change, string path)
    {
        using var chattr = Process.Start("chattr", [change, path]);
        chattr.WaitForExit();
        Assert.Equal(0, chattr.ExitCode);
    }
}
