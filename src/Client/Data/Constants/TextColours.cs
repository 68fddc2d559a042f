namespace Zerith.Client.Data;

/// <summary>
/// The colours that texts are tinted with wherever they mean the same thing, beside the formats of
/// <see cref="TextColorConst"/>; a screen names its own colours beside these.
/// </summary>
public static class TextColours
{
    /// <summary>An amount that the player lacks: a price above what they hold, a count at its cap.</summary>
    public const string Short = "#ff5039";

    /// <summary>The same amount when the player has enough.</summary>
    public const string Plain = "#ffffff";

    /// <summary>What cannot be had or used yet.</summary>
    public const string Unavailable = "#ababab";

    /// <summary>
    /// What is done or open: a day signed in, a quest's goal met, an offer within reach, an open socket's sigil.
    /// </summary>
    public const string Met = "#00fcff";

    /// <summary>A bonus that the hero has or gains.</summary>
    public const string Bonus = "#b2ed23";

    /// <summary>A task's or a chapter box's progress once it has reached its goal.</summary>
    public const string Reached = "#b4ff00";
}
