/*
 * Checks that the parts of an interpolated log message are evaluated only when the logger is
 * enabled and its filter passes the message, by counting the calls made from inside the
 * interpolation.
 */
namespace Zerith.Engine.Tests.Host;

public sealed class LoggerTests
{
    [Theory]
    [InlineData(true, LogLevel.Info, true)]
    [InlineData(true, LogLevel.Warning, false)]
    [InlineData(false, LogLevel.Info, false)]
    public void A_message_is_made_only_for_a_channel_that_passes_it(bool isEnabled, LogLevel filter, bool isWritten)
    {
        string tag = $"tag-{Guid.NewGuid():N}";
        var logger = new Logger { Enabled = isEnabled, Filter = filter };
        List<string> written = [];
        void Keep(LogLevel level, string message)
        {
            // Log.Written is static and may bring messages logged elsewhere meanwhile: the tag,
            // new for each run, picks out this test's own.
            if (message.StartsWith(tag, StringComparison.Ordinal))
                lock (written)
                    written.Add(message);
        }
        int made = 0;
        string Part() => $"part {++made}";

        Log.Written += Keep;
        try
        {
            logger.Log(tag, $"loaded {Part()} of {2.5:0.0}");
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal(isWritten ? 1 : 0, made);
        Assert.Equal(isWritten ? [$"{tag}: loaded part 1 of {2.5:0.0}"] : [], written);
    }
}
