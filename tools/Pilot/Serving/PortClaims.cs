namespace Zerith.Pilot.Serving;

/// <summary>
/// Ports that this process has claimed from the other pilots of the machine, each by holding a lock on a file named
/// after it for as long as the process lives: a journey that stops its server leaves the port unbound, and a
/// neighbouring journey that picked it meanwhile would keep the server from coming back. The system lets the locks go
/// when the process ends, however it ends.
/// </summary>
static class PortClaims
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "zerith-pilot-ports");

    static readonly Lock Claiming = new();

    static readonly Dictionary<int, FileStream> Held = [];

    /// <summary>
    /// Whether this process holds the port now: it already did, or no other process does. Where no claim can be
    /// written at all, every port counts as this process's, as the pilots cannot tell each other theirs.
    /// </summary>
    public static bool TryClaim(int port)
    {
        lock (Claiming)
        {
            if (Held.ContainsKey(port))
                return true;
            try
            {
                Held[port] = Open(port);
                return true;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    /// <summary>Lets a port go that was claimed but is not to be used after all.</summary>
    public static void Release(int port)
    {
        lock (Claiming)
        {
            if (Held.Remove(port, out var file))
                file.Dispose();
        }
    }

    /// <summary>
    /// The port's file, opened to be shared with nobody, which locks it against every other opening in any process.
    /// </summary>
    /// <exception cref="IOException">Another opening holds it.</exception>
    internal static FileStream Open(int port)
    {
        Directory.CreateDirectory(Folder);
        return new FileStream(Path.Combine(Folder, $"{port}.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite,
            FileShare.None);
    }
}
