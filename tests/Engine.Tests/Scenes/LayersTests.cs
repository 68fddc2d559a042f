/*
 * Checks that layer numbers and names map to each other both ways, and that unnamed or
 * out-of-range numbers, such as -1 and Layers.Count, give an empty name instead of throwing.
 */
namespace Zerith.Engine.Tests.Scenes;

public sealed class LayersTests
{
    [Theory]
    [InlineData(Layers.Default, "Default")]
    [InlineData(Layers.AI, "AI")]
    [InlineData(Layers.Hide, "hide")]
    [InlineData(Layers.ShowUI, "ShowUI")]
    [InlineData(3, "")]
    [InlineData(Layers.Count - 1, "")]
    [InlineData(Layers.Count, "")]
    [InlineData(-1, "")]
    public void A_layer_is_named_as_its_name_finds_it(int layer, string name)
    {
        Assert.Equal(name, Layers.NameOf(layer));
        if (name.Length > 0)
            Assert.Equal(layer, Layers.Named(name));
    }
}
