using System.CommandLine;
using Zerith.ContentBuilder;

return new RootCommand("Turns the game's content into checked asset packs.") { new BuildCommand() }.Parse(args).Invoke();
