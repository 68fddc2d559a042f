namespace Zerith.Client.Assets;

/// <summary>Paces the tries of a transfer. The pauses grow like Fibonacci numbers from the first, up to a cap.</summary>
public sealed class RetryController(int initial, int m_maxCount)
{
    public const int maxDelay = 100;

    int m_duration = initial;
    int m_lastDuration;
    TimeSpan? m_lastTried;

    /// <summary>How many tries have failed.</summary>
    public int count { get; private set; }

    public bool failed => count >= m_maxCount;

    public bool isReadyForTry =>
        failed || m_lastTried is not { } since || Time.Elapsed > since + TimeSpan.FromSeconds(m_duration);

    public void Retry()
    {
        count++;
        (m_duration, m_lastDuration) = (Math.Min(m_duration + m_lastDuration, maxDelay), m_duration);
        m_lastTried = Time.Elapsed;
    }

    public IEnumerator RetryAndWait()
    {
        Log.Info("RetryAndWait");
        Retry();
        while (!isReadyForTry)
            yield return null;
        Log.Info("RetryAndWait End");
    }
}
