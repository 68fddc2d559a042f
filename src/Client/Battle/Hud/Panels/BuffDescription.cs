using System.Globalization;
using System.Text.RegularExpressions;

namespace Zerith.Client.Battle;

/// <summary>
/// Fills a buff's description: {0} is its computed value, {1} its first parameter times its stacks, {2} to {9} the
/// others. A "%" after a placeholder makes it a percentage. Signs are dropped, since the sentence tells up from down.
/// </summary>
static partial class BuffDescription
{
    const int Placeholders = 10;

    /// <summary>Whether effects of this kind have a computed value.</summary>
    /// <remarks>
    /// A pattern, not an array's Contains, which binds to the library's vectorised span search: the ahead-of-time image
    /// leaves that to the JIT on a processor with wider vectors.
    /// </remarks>
    static bool IsComputedKind(int kind) => kind is 4006 or 1010 or 1006;

    public static string GetBuffDesc(BaseEffectMono effect) =>
        Fill(effect.m_skillShow?.DescribeByWord ?? "", effect.m_skillEff, effect.m_overlying, () => effect.Computational_Int);

    public static string Fill(string template, SkilleffData row, int stacks, Func<int> computedValue)
    {
        // A placeholder followed by "%" stands for the whole percentage, written as the language writes one.
        HashSet<int> percentages = [.. PercentPlaceholder().Matches(template).Select(match => match.Groups[1].Value[0] - '0')];
        template = PercentPlaceholder().Replace(template, "{$1}");
        return string.Format(CultureInfo.InvariantCulture, template, [.. Enumerable.Range(0, Placeholders).Select(Value)]);

        string Value(int index) => index switch
        {
            _ when !template.Contains($"{{{index}}}") => "",
            0 => Computed(row, computedValue),
            1 => Number(DataTool.StringToSingle(row.parameterA, level: 1) * (row.stackedSystem == 0 ? stacks : 1), index),
            _ => Number(GetParam(row, index), index),
        };

        string Number(float value, int index) => percentages.Contains(index)
            ? Percentages.Of(MathF.Abs(value), Zer.inst.language)
            : MathF.Abs(value).ToString("G7", CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"\{(\d)\}[ \u00A0]?[%％]")]
    private static partial Regex PercentPlaceholder();

    /// <summary>The size of parameter B (2) to J (10); 0 for any other index.</summary>
    public static float GetParam(SkilleffData row, int index)
    {
        float[] parameters =
        [
            row.parameterB, row.parameterC, row.parameterD, row.parameterE, row.parameterF,
            row.parameterG, row.parameterH, row.parameterI, row.parameterJ,
        ];
        return MathF.Abs(parameters.ElementAtOrDefault(index - 2));
    }

    static string Computed(SkilleffData row, Func<int> computedValue)
    {
        if (IsComputedKind(row.type))
            return $"{Math.Abs(computedValue())}";
        Log.Error($"{row.id} computes no value");
        return "";
    }
}
