using System.Collections.Immutable;
using System.Data;
using System.Globalization;
using System.Text.RegularExpressions;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>The values that fill "{name}" and sums such as "{i*80+24}" inside a widget or a repeat.</summary>
sealed partial class Parameters(ImmutableDictionary<string, Setting> values)
{
    public static Parameters None { get; } = new(ImmutableDictionary<string, Setting>.Empty);

    public Parameters With(string name, Setting value) => new(values.SetItem(name, value));

    /// <summary>
    /// A value that is just one parameter keeps the place where that was given, which is where a mistake would be.
    /// </summary>
    public Setting Fill(string text, Place place) =>
        text is ['{', .. var name, '}'] && values.TryGetValue(name, out var whole)
            ? whole
            : new Setting(Hole().Replace(text, hole => Evaluate(hole.Groups[1].Value, place)), place);

    string Evaluate(string expression, Place place)
    {
        if (values.TryGetValue(expression, out var value))
            return value.Value;

        var sum = Name().Replace(expression, name => values.TryGetValue(name.Value, out var operand)
            ? $"({operand.Value})"
            : throw new ContentException(place, $"there is no parameter \"{name.Value}\""));
        try
        {
            using var calculator = new DataTable { Locale = CultureInfo.InvariantCulture };
            return Convert.ToDouble(calculator.Compute(sum, null), CultureInfo.InvariantCulture)
                .ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is DataException or InvalidCastException)
        {
            throw new ContentException(place, $"\"{sum}\" cannot be worked out");
        }
    }

    [GeneratedRegex(@"\{([^{}]+)\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"[A-Za-z_]\w*")]
    private static partial Regex Name();
}
