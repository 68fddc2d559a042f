namespace Zerith.Engine.Skeletons;

/// <summary>A drawn part.</summary>
/// <param name="Source">Where it lies in its sheet, in pixels from the top left.</param>
/// <param name="Bounds">Where it is drawn, in art pixels from its bone's pivot.</param>
/// <param name="Sheet">The sheet that holds it, when that is not the skeleton's own, as for a repacked skin.</param>
public sealed record Attachment(Rect Source, Rect Bounds, Sheet? Sheet = null);

/// <summary>Attachments by slot and name. What a skin lacks comes from the default skin.</summary>
public sealed class Skin(string name)
{
    public const string DefaultName = "default";

    public string Name => name;

    public Dictionary<(int Slot, string Name), Attachment> Attachments { get; } = [];

    public Attachment? Find(int slot, string attachment) => Attachments.GetValueOrDefault((slot, attachment));

    /// <summary>Takes over every attachment of <paramref name="other"/>, replacing those of the same key.</summary>
    public Skin Add(Skin other)
    {
        foreach (var (key, attachment) in other.Attachments)
            Attachments[key] = attachment;
        return this;
    }
}
