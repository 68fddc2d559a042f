/*
 * Finds the content folder and settings.json by the program's own directory, not the working one.
 * Launcher reads the settings on a worker, so a LaunchException from here surfaces where that
 * task's result is taken.
 */
using System.Text.Json;

namespace Zerith.Desktop.Installation;

/// <summary>What lies beside the program.</summary>
public static class InstalledFiles
{
    public static string ContentFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <exception cref="LaunchException">The file is missing or is not an object of texts.</exception>
    public static Dictionary<string, string> ReadSettings()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "settings.json");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            // ToDictionary copies every text out before the document is disposed. A JSON null
            // becomes an empty text, while a number or a root that is no object throws
            // InvalidOperationException, caught below.
            return document.RootElement.EnumerateObject()
                .ToDictionary(entry => entry.Name, entry => entry.Value.GetString() ?? "");
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidOperationException)
        {
            throw new LaunchException($"The settings in {path} cannot be read: {exception.Message}");
        }
    }
}
