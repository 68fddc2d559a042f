/*
 * Checks that AILog evaluates the parts of an interpolated message only while its channel is on,
 * by counting the calls to Cell and listening to Log.Written.
 */
namespace Zerith.Client.Tests.Battle.AI;

public sealed class AILogTests : ClientTest
{
    const int ComputerPlayersChannel = 5;

    // The computer players trace every choice; with their channel off, what goes into a message is not even made.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trace_of_the_computer_players_is_made_only_when_their_channel_is_on(bool isOn)
    {
        LogManager.Instance.SetEnabled(ComputerPlayersChannel, isOn);
        string tag = $"tag-{Guid.NewGuid():N}";
        List<string> written = [];
        // Messages of other code can arrive here as well, even from other threads: the lock guards
        // the list, and the unique tag tells this test's message apart.
        Action<LogLevel, string> keep = (_, message) => { lock (written) written.Add(message); };
        int made = 0;
        string Cell() => $"cell {++made}";

        Log.Written += keep;
        try
        {
            new AILog(tag).Info($"moves to {Cell()} facing {FaceDirection.Undecided}");
        }
        finally
        {
            Log.Written -= keep;
        }

        Assert.Equal(isOn ? 1 : 0, made);
        Assert.Equal(isOn, written.Contains($"{tag}: moves to cell 1 facing {FaceDirection.Undecided}"));
    }
}
