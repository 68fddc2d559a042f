using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zerith.Engine.Host;

/// <summary>
/// Small values that outlast the run. Changes reach the file from the end of the frame, written on another thread.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    // A plain dictionary, sorted only when written: a sorted one would be compiled at start, before the first frame.
    static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    static string? path;
    static bool isChanged;

    /// <summary>The last values handed to another thread to write.</summary>
    static Task writing = Task.CompletedTask;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteKey(string key) => isChanged |= Values.Remove(key);

    /// <summary>Writes aside and moves into place, so that being killed never leaves half a file.</summary>
    public static void Save()
    {
        writing.Wait();
        if (TakeChanges() is { } json)
            Write(path!, json);
    }

    /// <summary>
    /// As <see cref="Save"/>, but written on another thread, each write after the last, so that the end of a frame,
    /// where changes reach the file, spends no time on the disk.
    /// </summary>
    internal static void SaveAside()
    {
        if (TakeChanges() is { } json)
            writing = WriteAfter(writing, path!, json);
    }

    // Apart from SaveAside, so that its call in every frame does not make room for the values the writing captures.
    static Task WriteAfter(Task last, string target, string json) =>
        last.ContinueWith(_ => Write(target, json), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>The values to write, if any changed since the last were taken.</summary>
    static string? TakeChanges()
    {
        if (!isChanged || path is null)
            return null;
        isChanged = false;
        return ToJson();
    }

    static void Write(string target, string json)
    {
        try
        {
            string aside = target + ".new";
            File.WriteAllText(aside, json);
            File.Move(aside, target, overwrite: true);
        }
        catch (Exception exception)
        {
            // Every failure ends here: one left in the task of a write aside would be thrown again by the next save or
            // opening, as if it were theirs.
            Log.Exception(exception, "Saving the preferences");
        }
    }

    internal static void Open(string folder)
    {
        writing.Wait();
        Values.Clear();
        (path, isChanged) = (Path.Combine(folder, FileName), false);
        if (!File.Exists(path))
            return;
        try
        {
            Read(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            Values.Clear();
            string kept = $"{path}.damaged-{Time.UtcNow.Ticks}";
            File.Move(path, kept, overwrite: true);
            Log.Warning($"The preferences were damaged and have been reset. The old file is kept as {kept}.");
        }
    }

    static T Get<T>(string key, T fallback) =>
        Values.TryGetValue(key, out object? stored) && stored is T value ? value : fallback;

    static void Set(string key, object value)
    {
        isChanged |= !value.Equals(Values.GetValueOrDefault(key));
        Values[key] = value;
    }

    static string ToJson()
    {
        string[] keys = [.. Values.Keys];
        Array.Sort(keys, StringComparer.Ordinal);
        var json = new JsonObject();
        foreach (string key in keys)
            json[key] = ToNode(Values[key]);
        return json.ToJsonString(new() { WriteIndented = true });
    }

    /// <summary>A float stands in a list of one, since JSON cannot tell 1 from 1.0.</summary>
    static JsonNode? ToNode(object value) => value switch
    {
        int number => number,
        float number => new JsonArray(number),
        _ => (string)value,
    };

    static void Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            Values[entry.Name] = entry.Value.ValueKind switch
            {
                JsonValueKind.Number => entry.Value.GetInt32(),
                JsonValueKind.Array => entry.Value.EnumerateArray().Single().GetSingle(),
                _ => entry.Value.GetString() ?? "",
            };
        }
    }
}
