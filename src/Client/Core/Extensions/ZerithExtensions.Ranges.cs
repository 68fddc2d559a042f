using System.Globalization;

namespace Zerith.Client.Core;

// A range is written "x*y|x*y|...": cell offsets for a unit that faces right. "0" covers the board from any cell.
public static partial class ZerithExtensions
{
    const string Everywhere = "0";
    const int LastColumn = Board.Columns - 1;
    const int LastRow = Board.Rows - 1;
    const int EverywhereRows = 4;

    public static bool IsValidPlace(this Vector2 place) => place is { X: >= 0 and <= LastColumn, Y: >= 0 and <= LastRow };

    /// <summary>
    /// Whether the cells hold that one. A loop rather than the list's own search, whose comparer over cells the native
    /// image lacks, so the first round would compile it in its frame.
    /// </summary>
    public static bool HoldsCell(this List<Vector2> cells, Vector2 cell)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i] == cell)
                return true;
        }
        return false;
    }

    public static HashSet<Vector2> StrToHashSetRangeV2(this string? range, bool _currentToRight = true) =>
        [.. Offsets(range, _currentToRight)];

    /// <summary>The offsets in the order written, duplicates included.</summary>
    public static List<Vector2> StrToListRangeV2(this string? range, bool _currentToRight = true) =>
        [.. Offsets(range, _currentToRight)];

    public static HashSet<string> StrToRangeStr(this string? range) => range == Everywhere
        ? [.. AllOffsets().Select(offset => string.Create(CultureInfo.InvariantCulture, $"{offset.X}*{offset.Y}"))]
        : [.. TableCell.Entries(range)];

    public static HashSet<Vector2> SkillEffRangeV2(this SkilleffData effect, bool _currentToRight = true) =>
        [.. Offsets(effect.frontRange, _currentToRight), .. Offsets(effect.backRange, _currentToRight)];

    public static HashSet<string> SkillEffRangeStr(this SkilleffData effect) =>
        [.. effect.frontRange.StrToRangeStr(), .. effect.backRange.StrToRangeStr()];

    /// <summary>Whether the effect's area changes when the unit turns round.</summary>
    public static bool IsCanTurnSkill(this SkilleffData effect) =>
        !SameCells(effect.SkillEffRangeV2(true), effect.SkillEffRangeV2(false));

    // Two sets of cells made alike, compared without the set's own comparison, which compares their comparers through
    // code that the native image lacks.
    static bool SameCells(HashSet<Vector2> some, HashSet<Vector2> others)
    {
        if (some.Count != others.Count)
            return false;
        foreach (Vector2 cell in some)
        {
            if (!others.Contains(cell))
                return false;
        }
        return true;
    }

    public static void AddSetting(this List<string[]> list, string? range) =>
        list.AddRange(TableCell.Entries(range).Select(entry => entry.Split('*')));

    /// <summary>Whether the effect is one of the kinds that deal damage.</summary>
    public static bool IsAtkSkill(this SkilleffData effect) => (EFFECT)effect.type is EFFECT.PHYSICALDAMAGE
        or EFFECT.MAGICDAMAGE or EFFECT.TRUEDAMAGE or EFFECT.FORCEHURT or EFFECT.KONCKBACK or EFFECT.ASSAULT;

    public static SkilleffData? Main(this SkillData skill) =>
        skill.mainSkillEff < 1 ? null : Zer.inst.GetExcelData<SkilleffData>(skill.mainSkillEff);

    /// <summary>The main effect of a weapon's skill, at the skill level that the hero's weapon has.</summary>
    public static SkilleffData? Skill(this WeaponData weapon, HeroInfo? hero = null) => weapon.skillId < 1
        ? null
        : Zer.inst.GetExcelData<SkillData>(weapon.skillId + (hero?.WeaponInfomation?.SkillLevel ?? 1))?.Main();

    static IEnumerable<Vector2> Offsets(string? range, bool toRight) =>
        range == Everywhere ? AllOffsets() : WrittenOffsets(range, toRight);

    static IEnumerable<Vector2> WrittenOffsets(string? range, bool toRight)
    {
        foreach (string entry in TableCell.Entries(range))
        {
            if (entry.Split('*') is [var column, var row, ..]
                && float.TryParse(column, CultureInfo.InvariantCulture, out float x)
                && float.TryParse(row, CultureInfo.InvariantCulture, out float y))
            {
                // 0 - x rather than -x, which would make a negative zero.
                yield return new Vector2(toRight ? x : 0 - x, y);
            }
            else
            {
                Log.Error($"The range \"{range}\" holds the malformed entry \"{entry}\".");
            }
        }
    }

    static IEnumerable<Vector2> AllOffsets()
    {
        for (int x = -LastColumn; x <= LastColumn; x++)
        {
            for (int y = -EverywhereRows; y <= EverywhereRows; y++)
                yield return new Vector2(x, y);
        }
    }
}
