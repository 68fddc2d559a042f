namespace Zerith.Client.Features;

/// <summary>
/// The heroes' cards as the versus screen will show them, loaded and made small ahead of it: every hero's while the
/// lobby is open, the player's team's first, as the rival's team is known only at the join's answer, a step before the
/// screen. Making a card's small copy takes longer than loading the screen, whose first frame would otherwise wait for
/// it. The cards are held as long as this component lives, so that their copies do; they go with the arena's screens,
/// once the versus screen lets go of its own hold.
/// </summary>
public sealed class VersusCards : HalvedPictures
{
    /// <summary>A card's size on the versus screen, as a share of its picture's own.</summary>
    public const float ShownScale = 0.3f;

    /// <summary>
    /// The language in which every card is held, once <see cref="MakeEveryCardAhead"/> has asked for them all.
    /// </summary>
    LanguageType? everyCardIn;

    public void MakeAhead(IEnumerable<HeroInfo?> heroes)
    {
        // Once every card is held, each hero's looks are among them and nothing is asked for again: the frame of the
        // join's answer otherwise named each of eight cards again to find it held.
        if (everyCardIn == Zer.inst.language)
            return;
        foreach (var hero in heroes)
        {
            if (hero?.Prototype.Looks.skillShow is { Length: > 0 } card)
                Load(ZerithExtensions.ImageToLanguage(card));
        }
    }

    /// <summary>Every card that a hero's looks name: there are few, and any of them may be the rival's.</summary>
    public void MakeEveryCardAhead()
    {
        foreach (var looks in Zer.Rows<ActorshowData>())
        {
            if (looks.skillShow is { Length: > 0 } card)
                Load(ZerithExtensions.ImageToLanguage(card));
        }
        everyCardIn = Zer.inst.language;
    }

    void Load(string card) => HoldHalved(card, ShownScale);
}
