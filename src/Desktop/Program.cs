/*
 * Declares the command line, parses it and returns the chosen action's result as the exit code.
 * Two hidden options each run a small task of their own and print; otherwise the values go into a
 * LaunchOptions for Launcher.Run, which plays or only serves.
 */
using System.CommandLine;
using Zerith.Desktop;
using Zerith.Desktop.Window;

NativeHeap.ShareArenas();

var data = Valued<string>("--data", "DIR", $"Where saves and logs are kept [default: {DataFolder.Default}]");
var language = Valued<string>("--language", "NAME", "The language of the game").AcceptOnlyFromAmong(StartingChoices.Languages);
var server = Valued<string>("--server", "URL", "Play against this account server, not the local one");
// As a ushort, a port such as 70000 is refused in parsing; an absent one arrives as 0.
var port = Valued<ushort>("--port", "N", "The local server's port, for HTTP and UDP [default: free ones]");
var editor = Valued<string>("--editor", "DIR", "Open the stage editor, which saves each tollgate as a file in this folder");
var scene = Valued<string>(
    "--scene", "NAME", "Open the test scene of this behaviour of the engine's test kit, in place of the game");
var serve = new Option<bool>("--serve") { Description = "Run only the local server, with no window" };
var verbose = new Option<bool>("--verbose") { Description = "Log how long each stage of the start takes" };
var readRenderer = new Option<bool>(RendererAside.Option) { Hidden = true };
var measureDrawing = new Option<bool>(DrawingTrial.Option) { Hidden = true };

var command = new RootCommand("The Glass Ruins, a turn-based tactical role-playing game.")
{
    data, language, server, serve, port, editor, scene, verbose, readRenderer, measureDrawing,
};
command.SetAction(given => given.GetValue(readRenderer) ? RendererAside.Print()
    : given.GetValue(measureDrawing) ? DrawingTrial.Print()
    : Launcher.Run(new LaunchOptions(
        given.GetValue(data), given.GetValue(language), given.GetValue(server), given.GetValue(serve), given.GetValue(port),
        given.GetValue(editor), given.GetValue(scene), given.GetValue(verbose))));
// With the library's own handler off, an unexpected exception escapes to the process's
// UnhandledException event, where Launcher logs the crash and tells the player.
return command.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });

static Option<T> Valued<T>(string name, string value, string description) =>
    new(name) { HelpName = value, Description = description };
