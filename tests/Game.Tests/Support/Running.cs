/*
 * Runs a program from the repository's root with its output and errors captured. A test either
 * calls Finish for the exit code and texts, or reads Output and calls Kill itself first. Dispose
 * ends whatever still runs, so each instance belongs in a using.
 */
using System.Diagnostics;

namespace Zerith.Game.Tests;

/// <summary>A child process, which does not outlive the test.</summary>
sealed class Running : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(8);

    readonly Process process;
    readonly Task<string> errors;

    /// <param name="environment">Variables to set, or with null to remove.</param>
    public Running(string program, IEnumerable<string> arguments, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = Repository.Root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        process = Process.Start(start)!;
        // Read from the start, so that a child writing many errors cannot fill the pipe and stall
        // while its output is being read.
        errors = process.StandardError.ReadToEndAsync();
    }

    public StreamReader Output => process.StandardOutput;

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public static async Task<(int ExitCode, string Output, string Errors)> Pilot(params string[] arguments)
    {
        using var pilot = new Running("dotnet", [Repository.Program("Pilot"), .. arguments]);
        return await pilot.Finish();
    }

    public async Task<(int ExitCode, string Output, string Errors)> Finish()
    {
        // Returns only what the caller has not yet read from Output, and throws TimeoutException
        // after eight minutes.
        string output = await Output.ReadToEndAsync().WaitAsync(Patience);
        await process.WaitForExitAsync();
        return (process.ExitCode, output, await errors);
    }

    public void Kill() => process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        Kill();
        // Waits for the process to be gone, as tests delete its data folder next.
        process.WaitForExit();
        process.Dispose();
    }
}
