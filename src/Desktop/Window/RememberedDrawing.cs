using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zerith.Desktop.Window;

/// <summary>
/// The cheaper way of drawing as an earlier run measured it, kept in the data folder with what it was measured on: the
/// OpenGL renderer and the display. While those stay the same, a start draws that way at once instead of measuring again.
/// </summary>
public sealed class RememberedDrawing(string file)
{
    public const string FileName = "drawing.json";

    const string ConditionsField = "conditions", RasterField = "isRasterCheaper";

    /// <summary>Whether the raster was the cheaper under these conditions; null when that was never measured on them.</summary>
    public bool? Recall(string conditions)
    {
        try
        {
            var record = JsonNode.Parse(File.ReadAllBytes(file));
            return record?[ConditionsField]?.GetValue<string>() == conditions
                ? record[RasterField]?.GetValue<bool>()
                : null;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or JsonException
            or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public void Remember(string conditions, bool isRasterCheaper)
    {
        try
        {
            File.WriteAllText(file, new JsonObject { [ConditionsField] = conditions, [RasterField] = isRasterCheaper }.ToJsonString());
        }
        catch (Exception unwritable) when (unwritable is IOException or UnauthorizedAccessException)
        {
            // The next start measures again.
            Log.Warning($"The choice of drawing could not be kept in {file}: {unwritable.Message}");
        }
    }
}
