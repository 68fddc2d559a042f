using System.CommandLine;
using Zerith.Desktop;

var data = new Option<string>("--data") { Description = $"Where saves and logs are kept [default: {DataFolder.Default}]", HelpName = "DIR" };
var language = new Option<string>("--language") { Description = "The language of the game", HelpName = "NAME" };
language.AcceptOnlyFromAmong(Languages.Offered);

var server = new Option<string>("--server") { Description = "Play against this account server, not the local one", HelpName = "URL" };
var serve = new Option<bool>("--serve") { Description = "Run only the local server, with no window" };
var port = new Option<ushort>("--port") { Description = "The local server's port, for HTTP and UDP [default: free ones]", HelpName = "N" };

var command = new RootCommand("The Glass Ruins, a turn-based tactical role-playing game.") { data, language, server, serve, port };
command.SetAction(given => Launcher.Run(new LaunchOptions(
    given.GetValue(data), given.GetValue(language), given.GetValue(server), given.GetValue(serve), given.GetValue(port))));
return command.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });
