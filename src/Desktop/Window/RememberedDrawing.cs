using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zerith.Desktop.Window;

/// <summary>
/// The cheaper way of drawing as an earlier run measured it, kept in the data folder with what it was measured on: the
/// conditions that can be told before OpenGL is started, and the renderer that OpenGL then named. While the conditions
/// stay the same, a start draws that way at once instead of measuring again; a renderer found changed has the choice
/// made again.
/// </summary>
public sealed class RememberedDrawing(string file)
{
    public const string FileName = "drawing.json";

    const string ConditionsField = "conditions", RendererField = "renderer", RasterField = "isRasterCheaper";

    /// <summary>What was chosen under these conditions; null when that was never measured on them.</summary>
    public DrawingChoice? Recall(string conditions) => Read(record =>
        record[ConditionsField]?.GetValue<string>() == conditions
            && record[RendererField]?.GetValue<string>() is { } renderer
            && record[RasterField]?.GetValue<bool>() is { } isRasterCheaper
                ? new DrawingChoice(renderer, isRasterCheaper)
                : null);

    /// <summary>Whether a choice is kept, under whatever conditions it was made.</summary>
    public bool IsRemembered() => IsRememberedRaster() is not null;

    /// <summary>
    /// Whether the record, under whatever conditions it was made, chose Skia's raster; null where there is none.
    /// </summary>
    public bool? IsRememberedRaster() => Read(record => record[RasterField]?.GetValue<bool>());

    /// <summary>
    /// What <paramref name="take"/> finds in the record; default when it is missing, damaged or of another shape.
    /// </summary>
    T? Read<T>(Func<JsonNode, T?> take)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllBytes(file)) is { } record ? take(record) : default;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or JsonException
            or InvalidOperationException or FormatException)
        {
            return default;
        }
    }

    /// <summary>Written aside and then put in place, so that a start never finds half a record.</summary>
    public void Remember(string conditions, DrawingChoice choice)
    {
        var record = new JsonObject
        {
            [ConditionsField] = conditions,
            [RendererField] = choice.Renderer,
            [RasterField] = choice.IsRasterCheaper,
        };
        string aside = file + ".new";
        try
        {
            File.WriteAllText(aside, record.ToJsonString());
            File.Move(aside, file, overwrite: true);
        }
        catch (Exception unwritable) when (unwritable is IOException or UnauthorizedAccessException)
        {
            // The next start measures again.
            Log.Warning($"The choice of drawing could not be kept in {file}: {unwritable.Message}");
        }
    }

    /// <summary>Has the next start measure again.</summary>
    public void Forget()
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception undeletable) when (undeletable is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The choice of drawing in {file} could not be forgotten: {undeletable.Message}");
        }
    }
}

/// <param name="Renderer">
/// The OpenGL renderer and its version, as its driver named them; "" where OpenGL was not there.
/// </param>
public sealed record DrawingChoice(string Renderer, bool IsRasterCheaper);
