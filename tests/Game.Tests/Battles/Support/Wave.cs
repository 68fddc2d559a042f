namespace Zerith.Game.Tests.Battles;

/// <summary>
/// A tollgate drawn as four rows of eight letters, top row first, joined by "/". Capitals are heroes by their initials, and
/// C is the Colossus; h, s and o are a hound, a shade and a soldier; # is rock, ~ frost, * embers and + a rune.
/// </summary>
public sealed record Wave(string Picture)
{
    public const int Kestrel = 10000001, Iris = 10000002, Aldric = 10000003, Fenna = 10000004, Sola = 10000005, Rook = 10000006;
    public const int Hound = 10010001, Shade = 10010002, Soldier = 10010005, Colossus = 10020001;
    public const int Embers = 50000001, Rock = 50000004, Rune = 50000007, Frost = 50000008;
    public const int Draught = 51000001, Whetstone = 51000002, Bomb = 51000005;

    const int BattleMusic = 86000004;

    static readonly Dictionary<char, int> HeroLetters =
        new() { ['K'] = Kestrel, ['I'] = Iris, ['A'] = Aldric, ['F'] = Fenna, ['S'] = Sola, ['R'] = Rook };

    static readonly Dictionary<char, int> EnemyLetters =
        new() { ['h'] = Hound, ['s'] = Shade, ['o'] = Soldier, ['C'] = Colossus };
    static readonly Dictionary<char, int> TerrainLetters = new() { ['#'] = Rock, ['~'] = Frost, ['*'] = Embers, ['+'] = Rune };

    public int Rounds { get; init; } = 20;
    public int RoundResults { get; init; }
    public string Props { get; init; } = "";
    public string Victory { get; init; } = "";
    public string Fail { get; init; } = "";
    public string Neutrals { get; init; } = "";
    public string Monitor { get; init; } = "";
    public string MoreEnemies { get; init; } = "";

    /// <summary>A whole <c>terrianIDs</c> text in place of the picture's terrain.</summary>
    public string? Terrain { get; init; }

    public List<int> Heroes => [.. Find(HeroLetters).Select(hero => hero.Id)];

    public static implicit operator Wave(string picture) => new(picture);

    public TollgateData ToRow(int id) => new()
    {
        id = id,
        playerPosition = string.Join('|', Find(HeroLetters).Select(hero => hero.Place)),
        monsterPosition = string.Join('|', Find(EnemyLetters).Select(enemy => $"{enemy.Id}*{enemy.Place}").Append(MoreEnemies))
            .Trim('|'),
        neutralPosition = Neutrals,
        sceneMonitor = Monitor,
        terrianIDs = Terrain ?? string.Join('|', string.Concat(Picture.Split('/').Reverse())
            .Select(letter => TerrainLetters.GetValueOrDefault(letter))),
        terrianProp = Props,
        victoryCondition = Victory,
        fail = Fail,
        round = Rounds,
        roundResults = RoundResults,
        backgroundMusic = BattleMusic,
    };

    IEnumerable<(int Id, string Place)> Find(Dictionary<char, int> letters) =>
        from place in Board.Places
        let letter = Picture.Split('/')[Board.Rows - 1 - (int)place.Y][(int)place.X]
        where letters.ContainsKey(letter)
        select (letters[letter], $"{place.X}*{place.Y}");
}
