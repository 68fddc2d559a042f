/*
 * Looks at two parts of the hero detail screen: the second skill's name and icon, and the grid
 * that paints a skill's reach. The first test swaps a content row before the screen opens, and the
 * second calls the painting method directly on an open screen.
 */
namespace Zerith.Client.Tests;

public sealed class DetailTests : HeroTest
{
    [Theory]
    [InlineData("", "")]
    [InlineData("30100004|30100002", "80910011")]
    public void The_second_skill_is_the_first_of_its_list_and_blank_without_one(string second, string expectedWord)
    {
        var kestrel = Zer.Row<ActorData>(Kestrel);
        AddRows(Copy(kestrel, second));
        // The changed row is in place before the data center is set up again, and the hero is
        // received after that, so the screen works from the new skill list.
        DataCenter.Instance.InitDataCenter();
        Receive(new OpInfo { Heros = new() { [Kestrel] = Hero(Kestrel, level: 5) } });

        var screen = OpenFor<HeroDetailPanelMono>("HeroDetailPanel", Kestrel);

        // The row's word only tells whether a name is expected; the name itself comes from skill
        // 30100004, the first of the list.
        string expected = expectedWord == "" ? "" : Zer.inst.Word(Zer.Row<SkillData>(30100004).nameId);
        Assert.Equal(expected, TextOf(screen.SceneObject, "lbl_skillName2"));
        Assert.Equal(expectedWord != "", Find(screen, "spr_skillIcon2").ActiveSelf);
    }

    [Fact]
    public void A_range_paints_the_hero_white_its_reach_green_and_the_rest_dark()
    {
        var screen = OpenFor<HeroDetailPanelMono>("HeroDetailPanel", Iris);
        screen.SetUpRange([new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(9, 9)], "_0");
        Settle();

        var view = screen.SceneObject.GetComponent<HerodetailpanelNode>()!;
        string Picture(string cell) => view.Require(cell).Image.Picture!.Name;
        // Cells are named by column, row and the suffix passed in. The hero stands at 0*0, the
        // offsets given are green, and 2*0 was not among them.
        Assert.Equal(["common_spr_rangewhite", "common_spr_rangegreen", "common_spr_rangegreen", "common_spr_rangebot"],
            new[] { "0*0_0", "1*0_0", "0*-1_0", "2*0_0" }.Select(Picture));
    }

    /// <summary>The row with another list of second skills.</summary>
    static ActorData Copy(ActorData row, string secondSkills)
    {
        var copy = new ActorData();
        // Values are copied property by property so that the shared content row stays as it is and
        // only the copy gets the other list.
        foreach (var property in typeof(ActorData).GetProperties().Where(property => property.CanWrite))
            property.SetValue(copy, property.GetValue(row));
        typeof(ActorData).GetProperty(nameof(ActorData.skillId2))!.SetValue(copy, secondSkills);
        return copy;
    }
}
