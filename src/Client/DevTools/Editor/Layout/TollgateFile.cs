using System.Globalization;
using System.Text;

namespace Zerith.Client.DevTools.Editor;

/// <summary>
/// One saved tollgate in the designer's folder: its id and the three layout strings under the captions of the stage
/// sheet's columns, one "caption, tab, value" line each. The shipped tables are never written.
/// </summary>
public static class TollgateFile
{
    public const string IdCaption = "id";
    public const string TerrainCaption = "地形模块";
    public const string PropCaption = "定时地图道具";
    public const string EnemyCaption = "敌方登场位置";

    const string Extension = ".tollgate";
    const char CaptionSeparator = '\t';

    public static string PathOf(string folder, int tollgateId) =>
        Path.Combine(folder, tollgateId.ToString(CultureInfo.InvariantCulture) + Extension);

    /// <summary>Writes the file whole, through a temporary one, so a failed save leaves the last good file.</summary>
    public static void Write(string folder, WaveStrings wave)
    {
        Directory.CreateDirectory(folder);
        string path = PathOf(folder, wave.TollgateId);
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, Format(wave), new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The saved strings of a tollgate, or null when the folder has none for it.</summary>
    public static WaveStrings? Read(string folder, int tollgateId)
    {
        string path = PathOf(folder, tollgateId);
        return File.Exists(path) ? Parse(File.ReadAllText(path)) : null;
    }

    public static string Format(WaveStrings wave) => string.Join('\n',
        Line(IdCaption, wave.TollgateId.ToString(CultureInfo.InvariantCulture)),
        Line(TerrainCaption, wave.Terrain), Line(PropCaption, wave.Prop), Line(EnemyCaption, wave.Enemy)) + "\n";

    public static WaveStrings Parse(string text)
    {
        Dictionary<string, string> values = [];
        foreach (string line in text.Split('\n'))
        {
            string trimmed = line.TrimEnd('\r');
            int split = trimmed.IndexOf(CaptionSeparator, StringComparison.Ordinal);
            if (split > 0)
                values[trimmed[..split]] = trimmed[(split + 1)..];
        }

        return new WaveStrings(
            int.TryParse(Value(values, IdCaption), NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                ? id
                : throw new FormatException("The saved tollgate's id is no integer."),
            Value(values, TerrainCaption), Value(values, EnemyCaption), Value(values, PropCaption));
    }

    static string Line(string caption, string value) => $"{caption}{CaptionSeparator}{value}";

    static string Value(Dictionary<string, string> values, string caption) =>
        values.TryGetValue(caption, out string? value)
            ? value
            : throw new FormatException($"The saved tollgate has no \"{caption}\" line.");
}
