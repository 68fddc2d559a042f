namespace Zerith.Server.Accounts;

/// <summary>
/// Counts the failed logins of each account. After a few in a row the account opens to nobody, not even with the right
/// password, until it has had a pause from them.
/// </summary>
public sealed class LoginThrottle(TimeProvider clock)
{
    public const int MaxFailures = 5;
    public static readonly TimeSpan Pause = TimeSpan.FromMinutes(15);

    /// <summary>How long a refused login waits for its answer, which slows guessing also over many connections at once.</summary>
    public static readonly TimeSpan FailureDelay = TimeSpan.FromSeconds(1);

    // Only accounts that exist are counted, so this holds at most one entry for each.
    readonly Dictionary<long, (int Count, DateTimeOffset Last)> failures = [];
    readonly Lock gate = new();

    public bool IsHeld(long account)
    {
        lock (gate)
            return failures.TryGetValue(account, out var failed) && failed.Count >= MaxFailures && !HasPaused(failed.Last);
    }

    public void Fail(long account)
    {
        lock (gate)
        {
            int count = failures.TryGetValue(account, out var failed) && !HasPaused(failed.Last) ? failed.Count : 0;
            failures[account] = (count + 1, clock.GetUtcNow());
        }
    }

    public void Succeed(long account)
    {
        lock (gate)
            failures.Remove(account);
    }

    bool HasPaused(DateTimeOffset lastFailure) => clock.GetUtcNow() - lastFailure >= Pause;
}
