using System.Globalization;

namespace Zerith.Client.Battle;

/// <summary>A total drawn with digit sprites that counts up as it grows; its first cell holds a sign or mark.</summary>
sealed class NumberRow(SceneObject grid, string cellPrefix)
{
    public const string Physical = "1001", Magic = "1002", Pure = "1005", OverTime = "1006", Healing = "1008", Absorbed = "1011";

    const float CountSeconds = 0.5f;

    readonly Image[] cells = CellsOf(grid, cellPrefix);

    // The family of sprites that the digits are drawn from.
    string numJoinPart = Physical;
    string? mark;
    int shown;
    Tween? counting;

    /// <summary>
    /// Every sprite that a row draws: each family's digits, its sign and its critical mark. Loops, not queries
    /// (docs/architecture.md, Compiled ahead).
    /// </summary>
    public static readonly string[] AllSprites = SpritesOfEveryFamily();

    public SceneObject Grid => grid;

    /// <summary>The grid's digit cells that are there, in order; a loop, as for the sprites.</summary>
    static Image[] CellsOf(SceneObject grid, string cellPrefix)
    {
        List<Image> cells = [];
        for (int i = 0; i < grid.ChildCount; i++)
        {
            if (grid.Find($"{cellPrefix}{i}")?.GetComponent<Image>() is { } cell)
                cells.Add(cell);
        }
        return [.. cells];
    }

    static string[] SpritesOfEveryFamily()
    {
        string[] families = [Absorbed, OverTime, Magic, Pure, Healing, Physical];
        List<string> sprites = [];
        foreach (string family in families)
        {
            for (int digit = 0; digit <= 9; digit++)
                sprites.Add($"num_{family}_{digit}");
            sprites.Add($"num_{family}");
            sprites.Add($"num_{family}_crit");
        }
        return [.. sprites];
    }

    public int Total { get; private set; }

    public static string FamilyOf(EFFECT kind) => kind switch
    {
        EFFECT.MAGICDAMAGE => Magic,
        EFFECT.TRUEDAMAGE or EFFECT.FORCEHURT => Pure,
        EFFECT.DOT => OverTime,
        EFFECT.HELPONE or EFFECT.HELPBIG or EFFECT.HOT => Healing,
        _ => Physical,
    };

    public void Reset(string family, bool isCritical)
    {
        counting?.Kill();
        numJoinPart = family;
        mark = isCritical ? $"num_{family}_crit" : family is Healing or OverTime or Absorbed ? $"num_{family}" : null;
        Total = 0;
        UpdateHitFloat(0);
    }

    /// <summary>The first amount shows at once; later ones are counted up to.</summary>
    public void Add(int amount)
    {
        if (counting is { IsActive: true })
            counting.Complete();

        Total += amount;
        if (Total == 0 || shown == 0)
            UpdateHitFloat(Total);
        else if (Total != shown)
            counting = Tween.Number(shown, Total, CountSeconds, CountTo).WithTarget(grid);
    }

    void CountTo(float value)
    {
        if ((int)MathF.Round(value) is var whole && whole != shown)
            UpdateHitFloat(whole);
    }

    void UpdateHitFloat(int value)
    {
        shown = value;
        grid.SetActive(Total != 0);
        string digits = Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < cells.Length; i++)
        {
            string? sprite = i == 0 ? mark : i <= digits.Length ? $"num_{numJoinPart}_{digits[i - 1]}" : null;
            cells[i].SceneObject.SetActive(sprite != null);
            if (sprite != null)
                cells[i].SetSprite(sprite);
        }
    }
}
