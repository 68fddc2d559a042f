/*
 * Selects one child of a grid by a click, pastes a range over it and compares the range that the
 * tool gives back.
 */
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public sealed class RangeToolsTests : ClientTest
{
    [Theory]
    [InlineData("0*1|2*-1|\n2*0", "2*0|2*-1|0*1")]
    [InlineData("0*1|2*0|0*1|9*9", "2*0")]
    public void A_pasted_range_replaces_the_selection_and_comes_out_sorted(string pasted, string produced)
    {
        var grid = new SceneObject("grid");
        foreach (string offset in (string[])["0*1", "1*1", "2*0", "2*-1"])
            _ = new SceneObject(offset, grid);
        var tool = grid.AddComponent<RangeToolsMono>();
        Host.Step();
        tool.OnClick(grid.GetChild(1));

        // The clicked 1*1 must be gone afterwards. In the second case 0*1, named twice, drops out,
        // and 9*9, which no child bears, is passed over.
        tool.ShowVector(pasted);

        Assert.Equal(produced, tool.OutputVector());
    }
}
