using Zerith.Desktop.Window;
using Zerith.Pilot;
using Zerith.Pilot.Benchmarks;

if (args is [LaunchTimes.BareWindowOption, .. var bareOptions])
    return LaunchTimes.ShowBareWindow(isRaster: bareOptions is [LaunchTimes.RasterOption]);

// As the game does, so that what is measured holds the memory that the game's own threads hold.
NativeHeap.ShareArenas();

try
{
    // A journey's own options come first, so that those of the command line override them.
    string? file = Array.Find(args, argument => argument.EndsWith(Journey.Extension, StringComparison.Ordinal));
    string[] arguments = [.. file is null ? [] : Journey.Read(file).Options, .. args];
    return PilotOptions.Command(options => new Flight(options, args).Fly()).Parse(arguments).Invoke();
}
catch (JourneyException mistake)
{
    Console.Error.WriteLine(mistake.Message);
    return 1;
}
