using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Layouts;

readonly record struct Setting(string Value, Place Place);

/// <summary>The attributes of an element, gathered from styles, widgets and the element itself. Later ones win.</summary>
sealed class Attributes() : OrderedDictionary<string, Setting>(StringComparer.OrdinalIgnoreCase)
{
    public void Apply(IEnumerable<KeyValuePair<string, Setting>> later)
    {
        var settings = later.ToList();

        // The two ways of placing an element do not mix.
        if (settings.Exists(setting => setting.Key is "anchor" or "size"))
            Remove("fill");
        if (settings.Exists(setting => setting.Key is "fill"))
            Array.ForEach(["anchor", "at", "x", "y"], key => Remove(key));
        if (settings.Exists(setting => setting.Key is "size"))
            Array.ForEach(["w", "h"], key => Remove(key));

        foreach (var (key, setting) in settings)
        {
            bool addsUp = key == "with" && ContainsKey(key);
            this[key] = addsUp ? setting with { Value = $"{this[key].Value} {setting.Value}" } : setting;
        }
    }

    /// <summary>Removes an attribute and gives it; an empty one counts as absent.</summary>
    public Setting? Take(string key) => Remove(key, out var setting) && setting.Value != "" ? setting : null;
}
