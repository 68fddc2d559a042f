namespace Zerith.Server;

/// <summary>
/// The signed posts of the last minutes, by their nonce and signature. The signature covers the nonce and the fields, so a
/// post seen again is a copy of one already answered.
/// </summary>
sealed class ReplayWindow(TimeProvider clock)
{
    public static readonly TimeSpan Length = TimeSpan.FromMinutes(15);

    /// <summary>Beyond so many the oldest are forgotten early, so that a flood of posts cannot exhaust the memory.</summary>
    public const int Capacity = 100_000;

    readonly HashSet<string> seen = [];
    readonly Queue<(string Post, DateTimeOffset At)> order = [];
    readonly Lock gate = new();

    /// <summary>False for a post already seen within the window.</summary>
    public bool TryAdmit(string nonce, string signature)
    {
        string post = $"{nonce}\n{signature}";
        var now = clock.GetUtcNow();
        lock (gate)
        {
            while (order.TryPeek(out var oldest) && (now - oldest.At >= Length || order.Count >= Capacity))
                seen.Remove(order.Dequeue().Post);
            if (!seen.Add(post))
                return false;
            order.Enqueue((post, now));
            return true;
        }
    }
}
