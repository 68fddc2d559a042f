using System.CommandLine;
using Zerith.Desktop;

var data = new Option<string>("--data") { Description = $"Where saves and logs are kept [default: {DataFolder.Default}]", HelpName = "DIR" };
var language = new Option<string>("--language") { Description = "The language of the game", HelpName = "NAME" };
language.AcceptOnlyFromAmong(Languages.Offered);

var command = new RootCommand("The Glass Ruins, a turn-based tactical role-playing game.") { data, language };
command.SetAction(given => Launcher.Run(new LaunchOptions(given.GetValue(data), given.GetValue(language))));
return command.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });
