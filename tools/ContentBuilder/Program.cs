/*
 * Hands the command line to one of four commands and returns its exit code to the shell.
 */
using System.CommandLine;
using Zerith.ContentBuilder;
using Zerith.ContentBuilder.Figures;
using Zerith.ContentBuilder.Preview;

var commands = new RootCommand("Turns the game's content into checked asset packs.")
{
    new BuildCommand(), new PreviewCommand(), new StripCommand(), new NamesCommand(),
};
return commands.Parse(args).Invoke();
