namespace Zerith.Client.UI;

/// <summary>Gives a label the text of a word, unless code has given it a text first. A layout's <c>word</c> adds it.</summary>
public sealed class WordLabel : Component
{
    [Stored] public int Word { get; set; }

    protected override void Wake()
    {
        if (GetComponent<Label>() is { Text: "" } label)
            label.SetText(Word);
    }
}
