namespace Zerith.Client.Features;

/// <summary>
/// What the sigil screens share: a hero's six sockets, the single-bit keys that name them in a request, which are open,
/// and how a sigil and its bonus are written.
/// </summary>
public static class Sockets
{
    public const int Count = 6;

    /// <summary>A socket line's name and bonus when the socket is locked or the hero lacks the chain's sigil.</summary>
    public const string Dimmed = "#17927C";

    /// <summary>A locked socket's picture, in place of a sigil's icon.</summary>
    public const string LockedIcon = "heroinfo_spr_stigmalock";

    const string EmptyFrame = "heroinfo_spr_stigmaempty";
    const int LockedWord = 80180005;
    const int FirstChainLength = 2;

    /// <summary>The key of socket <paramref name="index"/>; one outside the six is the first's.</summary>
    public static int KeyOf(int index) => index is >= 0 and < Count ? 1 << index : 1;

    public static int IndexOf(int key) => int.Log2(key);

    /// <summary>A socket's frame for a sigil's grade (each screen picks the grade), or the empty one's.</summary>
    public static string FrameOf(int? grade) => grade is { } shown ? $"heroinfo_spr_stigmalv{shown}" : EmptyFrame;

    /// <summary>The hero's row at their star; without one the hero is at the cap and has no socket open.</summary>
    public static ActorbreachData? RankOf(HeroInfo hero) =>
        Zer.Rows<ActorbreachData>().FirstOrDefault(row => row.actorId == hero.Id && row.showLevel == hero.Star);

    public static int OpenCount(ActorbreachData? rank) => rank?.stigmataNum ?? 0;

    /// <summary>
    /// The star at which a socket opens: the first at which exactly that many are open, or failing that the first with
    /// more; for a socket that no star opens, the word for "locked".
    /// </summary>
    public static string OpeningStar(IReadOnlyList<ActorbreachData> ranks, int index)
    {
        var opening = ranks.Where(row => row.stigmataNum == index + 1).MinBy(row => row.showLevel)
            ?? ranks.Where(row => row.stigmataNum > index).MinBy(row => row.showLevel);
        return opening is null ? Zer.inst.Word(LockedWord) : $"{opening.showLevel}";
    }

    public static List<ActorbreachData> RanksOf(HeroInfo hero) =>
        [.. Zer.Rows<ActorbreachData>().Where(row => row.actorId == hero.Id)];

    /// <summary>The sigils in the bag, by id; the cache keeps none of a count below one.</summary>
    public static IReadOnlyDictionary<int, ProtoItem> Owned =>
        DataCenter.Instance.ItemCache.GetValueOrDefault(ItemGroup.Stigmata) is { } group
            ? group.Where(entry => entry.Value.Count > 0).ToDictionary()
            : new Dictionary<int, ProtoItem>();

    /// <summary>"Attack +56", spaced as the reader's language spaces a bonus.</summary>
    public static string PropertyText(StigmataData sigil) => Zer.inst.Bonus((PROPERTY)sigil.attribute, sigil.value);

    /// <summary>The chain effect's animation for <paramref name="length"/> sigils: "loop1" for three.</summary>
    public static string ChainAnimation(string stem, int length) => $"{stem}{length - FirstChainLength}";

    /// <summary>The glass body behind the sockets, a woman's or a man's, with its aura.</summary>
    public static void ShowBody(HeroInfo hero, UINode body, UINode aura)
    {
        bool isWoman = hero.Prototype.Looks.gender == 0;
        body.Image.SetSprite(isWoman ? "stigma_body_0" : "stigma_body_1");
        aura.SceneObject.PlaySkeletonAni(0, isWoman ? "ui_girl" : "ui_man", true);
    }

    /// <summary>A socket's name and bonus: lit when open; dim when locked or, in a chain, lacking the sigil.</summary>
    public static void ShowLine(BaseNode view, int index, StigmataData? sigil, string nameColour, string bonusColour,
        int emptyNameWord, int emptyBonusWord, bool isOpen)
    {
        view.Require($"spr_base_plus_dic_{index}").Image.SetSprite(isOpen ? "stigma_base_plus" : "stigma_base_plus1");
        string name = sigil?.NameByWord ?? Zer.inst.Word(emptyNameWord);
        string bonus = sigil is null ? Zer.inst.Word(emptyBonusWord) : PropertyText(sigil);
        view.Require($"lbl_holestig_dic_{index}").Text.SetText(name.Color(nameColour));
        view.Require($"lbl_holep_dic_{index}").Text.SetText(bonus.Color(bonusColour));
    }
}
