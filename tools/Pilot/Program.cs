using Zerith.Desktop;
using Zerith.Desktop.Window;
using Zerith.Pilot;
using Zerith.Pilot.Benchmarks;

if (args is [LaunchTimes.BareWindowOption, .. var bareOptions])
    return LaunchTimes.ShowBareWindow(isRaster: bareOptions is [LaunchTimes.RasterOption]);

// As the game does, so that what is measured holds the memory that the game's own threads hold.
NativeHeap.ShareArenas();
// As the game does too, so that the frames timed do not learn its classes where a player's never would.
ClassesAhead.Learn();

return Telling(() =>
{
    // A journey's own options come first, so that those of the command line override them.
    string? file = Array.Find(args, argument => argument.EndsWith(Journey.Extension, StringComparison.Ordinal));
    string[] arguments = [.. file is null ? [] : Journey.Read(file).Options, .. args];
    // The command line's own handler would print a mistake found in the flight with its stack, as if the pilot had failed.
    return PilotOptions.Command(options => Telling(() => new Flight(options, args).Fly())).Parse(arguments).Invoke();
});

// Runs the pilot, telling a mistake in the journey or its options in its own words.
static int Telling(Func<int> run)
{
    try
    {
        return run();
    }
    catch (JourneyException mistake)
    {
        Console.Error.WriteLine(mistake.Message);
        return 1;
    }
}
