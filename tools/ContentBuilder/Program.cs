using System.CommandLine;
using Zerith.ContentBuilder;
using Zerith.ContentBuilder.Figures;

return new RootCommand("Turns the game's content into checked asset packs.") { new BuildCommand(), new StripCommand() }.Parse(args).Invoke();
