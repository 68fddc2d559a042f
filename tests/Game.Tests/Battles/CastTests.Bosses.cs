/*
 * Sets a hero against one of two bosses and checks that its skills, parts and shield have the
 * reach and the numbers expected of them. UseNow prepares and uses one named skill, whereas the
 * shield test just ends the turn and lets the boss act.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed partial class CastTests
{
    const int Quake = 30102001, ShardRain = 30102002, PrismBeam = 30102006, GlassGale = 30102007;

    // The boss stands on columns 4 and 5 of the two middle rows. The marked cells are drawn top row first.
    [Theory]
    [InlineData(Colossus, Quake, 1700, PROPERTY.DEF, "......../xxxx.xxx/xxxx.xxx/........")]
    [InlineData(Colossus, ShardRain, 1300, PROPERTY.MAGICDEF, ".x.x.x.x/x.x.x.x./.x.x.x.x/x.x.x.x.")]
    [InlineData(Wyrm, PrismBeam, 1800, PROPERTY.MAGICDEF, "......../xxxx.xxx/xxxx.xxx/........")]
    [InlineData(Wyrm, GlassGale, 1200, PROPERTY.DEF, ".x.x.x.x/.x.x.x.x/.x.x.x.x/.x.x.x.x")]
    public void An_announced_skill_covers_the_cells_and_deals_the_damage_it_promises(
        int actor, int skill, int damageAtFullAttack, PROPERTY defence, string cells)
    {
        var boss = Against(actor, 3);
        // A defence of 500 halves the damage, so the quake's 1700 should cost the hero about 850.
        Plain(Hero, (defence, 500));
        // The test names the skill itself, so this checks that the boss's own release chains
        // include it too.
        var chains = TableCell.Ids(boss.actor.skillRelease).Select(id => Zer.Row<SkillreleaseData>(id).skillChain);
        Assert.Contains($"{skill}*1", chains);

        UseNow(boss, skill);

        // Rows are read from the highest y down, to match the drawing, and each cell in the range
        // state becomes an x.
        var rows = Enumerable.Range(0, Board.Rows).Reverse().Select(y => string.Concat(
            Enumerable.Range(0, Board.Columns).Select(x => boss.skillRange.m_rangeState.ContainsKey(At(x, y)) ? 'x' : '.')));
        Assert.Equal(cells, string.Join('/', rows));
        Near(damageAtFullAttack / 2, Lost(Hero));
    }

    [Fact]
    public void The_gale_lowers_defence_for_two_rounds()
    {
        var wyrm = Against(Wyrm, 3);
        Plain(Hero, (PROPERTY.DEF, 500));
        UseNow(wyrm, GlassGale);
        // Defence falls from 500 to 350, which is 30 percent less.
        Assert.Equal((350, 2), (Hero.Property(PROPERTY.DEFSHOW), Assert.Single(Hero.GetShowBuff()).m_durationShow));
    }

    [Theory]
    [InlineData(Colossus, 3, PROPERTY.HURTDEF, -0.25f)]
    [InlineData(Wyrm, 1, PROPERTY.ATKPCT, -0.2f)]
    [InlineData(Wyrm, 3, PROPERTY.HURTDEF, -0.25f)]
    public void A_broken_part_weakens_its_boss(int actor, int breakType, PROPERTY property, float change)
    {
        var boss = Against(actor, 3);
        Play(Hero, Effect($"type=1007 C=3000 target=7 frontRange=0 breakType={breakType} actorId={actor}"));
        Assert.Equal(change, boss.Property(property));
    }

    [Fact]
    public void The_colossus_grows_a_shield_in_its_turn()
    {
        var colossus = Against(Colossus, 3);
        EndTurn();
        Near(600, colossus.ShieldValue);
    }

    void UseNow(RoleNews boss, int skill)
    {
        // Brings cdTime to the skill's own CD before Use, whichever skill the case names.
        boss.cdTime = Zer.Row<SkillData>(skill).CD;
        Use(boss, skill);
    }
}
