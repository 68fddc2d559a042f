using System.ComponentModel;
using System.Diagnostics;

namespace Zerith.Desktop.Window;

/// <summary>
/// This program started again to do one thing that would leave its traces in the game's own process, such as starting
/// OpenGL, which loads a driver whose pages stay for good: it prints what it found and ends.
/// </summary>
static class ProgramAside
{
    /// <summary>
    /// Far longer than starting the program and OpenGL takes, even on a machine so loaded that it takes half a minute;
    /// a driver that hangs is given up on.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <param name="input">Writes what the program is given on its standard input, which is closed then.</param>
    /// <returns>What the program printed; null where it could not tell, as when it crashed or took too long.</returns>
    /// <exception cref="Win32Exception">It could not be started.</exception>
    public static async Task<string?> Run(
        IEnumerable<string> arguments, CancellationToken cancel, Action<Stream>? input = null)
    {
        using var process = Process.Start(SelfWith(arguments));
        if (process is null)
            return null;
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(Patience);
        // Also ends a writing of the input that waits for a program that has stopped reading.
        using var giveUp = patience.Token.Register(() => EndIfRunning(process));
        try
        {
            // What a driver says on the error stream is read too, so that it never fills up and blocks the program.
            var errors = process.StandardError.ReadToEndAsync(patience.Token);
            var output = process.StandardOutput.ReadToEndAsync(patience.Token);
            using (var given = process.StandardInput.BaseStream)
                input?.Invoke(given);
            string printed = await output;
            await Task.WhenAll(errors, process.WaitForExitAsync(patience.Token));
            return process.ExitCode == 0 ? printed : null;
        }
        // A program that ended before it had read all its input broke the pipe, and could not tell.
        catch (Exception ended) when (ended is OperationCanceledException or IOException)
        {
            EndIfRunning(process);
            return null;
        }
    }

    static void EndIfRunning(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended meanwhile.
        }
    }

    /// <summary>Does <paramref name="work"/>, which runs this program again, and warns when it fails.</summary>
    /// <param name="failure">What could not be done, told in the warning before why.</param>
    /// <returns>What the work found; null where it failed, or where the game is closing.</returns>
    public static async Task<T?> Warned<T>(string failure, Func<Task<T?>> work, CancellationToken closing) where T : class
    {
        T? found;
        try
        {
            found = await work();
        }
        catch (Exception unstarted) when (unstarted is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"{failure}: {unstarted.Message}");
            return null;
        }
        if (closing.IsCancellationRequested)
            return null;
        if (found is null)
            Log.Warning($"{failure}: the program ended without telling");
        return found;
    }

    /// <summary>This program, as its own executable or as an assembly given to the shared runtime's host.</summary>
    static ProcessStartInfo SelfWith(IEnumerable<string> arguments)
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own file is unknown.");
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(typeof(ProgramAside).Assembly.Location);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }
}
