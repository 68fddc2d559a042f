/*
 * Checks how SetOutText splits a label's content into visible text and the colour of its outline.
 */
namespace Zerith.Client.Tests;

public class OutlineTextTests : ClientTest
{
    /// <summary>
    /// With two parts the colour comes first. With more, the second is the colour, the first and
    /// third are joined, and the fourth is dropped.
    /// </summary>
    [Theory]
    [InlineData("FF0000<out>Win", "Win", "FF0000")]
    [InlineData("Get <out>00FF00<out>now<out>dropped", "Get now", "00FF00")]
    public void A_text_may_name_the_colour_of_its_outline(string content, string text, string colour)
    {
        var label = new SceneObject().RequireRect().AddComponent<Label>();
        label.SetOutText(content);
        Assert.Equal((text, colour), (label.Text, label.GetComponent<Outline>()?.Color.ColorToHex()));
    }
}
