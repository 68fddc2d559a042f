using System.Diagnostics;

namespace Zerith.Client.Framework;

/// <summary>Runs a program or a script for a development tool, and logs what it wrote.</summary>
public static class ShellUtils
{
    public static void Execute(string filepath, string arguments = "")
    {
        using var process = Process.Start(Command(Path.GetFullPath(filepath), arguments))
            ?? throw new InvalidOperationException($"{filepath} did not start.");

        // Both at once: a program that fills the pipe that nobody reads never ends.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Log.Info("process finish");
        if (output.Length > 0)
            Log.Info(output);
        if (errors.Result.Length > 0)
            Log.Error(errors.Result);
    }

    static ProcessStartInfo Command(string path, string arguments)
    {
        // Quoted, the script's path is one argument of its own whatever follows it.
        var command = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(path, arguments)
            : new ProcessStartInfo("/bin/bash", $"\"{path.Replace("\"", "\\\"")}\" {arguments}");
        command.WorkingDirectory = Path.GetDirectoryName(path);
        command.RedirectStandardOutput = command.RedirectStandardError = command.CreateNoWindow = true;
        return command;
    }
}
