/*
 * Checks what a single unit keeps and shows: shield, health, charge, skill chain, saved record and
 * shape, and then the numbers and words that float over it. The tests of state change a unit
 * directly and read it back. The display tests put labels up through effects or EffectManager, let
 * the host run for a set time, and read the BattleHitNum objects below Presenter.hitCan. Those
 * results depend on elapsed time, so the lengths of the Run calls are part of each test.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class UnitTests(BattleRig rig) : EffectTest(rig)
{
    /// <summary>
    /// Two columns of rock part the sides, so neither can reach the other while turns pass.
    /// </summary>
    const string Apart = "...##.../...##.../K..##..h/...##...";

    /// <summary>
    /// The cap is a share of the 10,000 maximum hit points, so 0.5 stops at 5000: 4000 + 3000 is
    /// cut to it, while a shield of 6000 stays as it is. A cap of 0 means no limit, and a loss
    /// stops at zero.
    /// </summary>
    [Theory]
    [InlineData(4000, 3000, 0.5f, 5000)]
    [InlineData(6000, 3000, 0.5f, 6000)]
    [InlineData(6000, 9000, 0, 15_000)]
    [InlineData(200, -500, 1, 0)]
    public void A_shield_gain_stops_at_its_cap_without_cutting_a_larger_shield(int before, int change, float cap, int after)
    {
        FightPlain();
        Hero.ShieldChange(before, 0);
        Hero.ShieldChange(change, cap);
        Assert.Equal(after, Hero.ShieldValue);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_does_not_raise_the_dead()
    {
        FightPlain();
        // Without false as second argument the number is added to the hit points; with false it
        // replaces them.
        Hero.HPChange(500);
        // One point more than the foe has, to show that health stops at zero.
        Foe.HPChange(-10_001);
        Foe.HPChange(500);
        Assert.Equal((10_000, 0, false), (Hero.Hp, Foe.Hp, Foe.isLive));
    }

    [Fact]
    public void Each_side_charges_only_in_its_own_turns_and_without_a_cap()
    {
        Fight(Apart);
        // The hero's first turn has already given its charge of 2, while the foe has not had a
        // turn yet.
        Assert.Equal((2, 0), (Hero.cdTime, Foe.cdTime));
        EndTurn();
        EndTurn();
        Assert.Equal((4, 2, true), (Hero.cdTime, Foe.cdTime, Hero.IsCanSkill));
    }

    [Fact]
    public void A_chain_gives_its_skills_in_order_and_then_starts_again()
    {
        int bite = TableCell.Int(Zer.Row<ActorData>(Hound).skillId1);
        int bash = TableCell.Int(Zer.Row<ActorData>(Soldier).skillId1);
        // Each release the boss may draw gets the same chain, so the draw cannot change the
        // result. This must come before Fight, which creates the boss.
        foreach (int release in TableCell.Ids(Zer.Row<ActorData>(Colossus).skillRelease))
            Put(new SkillreleaseData { id = release, releaseWeight = 1, skillChain = $"{bite}*1|{bash}*0" });
        Fight("......../......../K....C../........");
        var boss = Unit(Colossus);

        // The number after each skill id in the chain says whether the skill is foreshown.
        // CheckUniqueSkill moves one step on, and the third step shows the return to the start.
        Assert.All(new[] { (bite, true), (bash, false), (bite, true) }, step =>
        {
            Assert.Equal(step, (boss.uniqueSkill!.id, boss.isForeshow));
            boss.CheckUniqueSkill();
        });
    }

    [Fact]
    public void A_unit_rebuilt_from_its_record_keeps_its_state_and_its_random_stream()
    {
        Fight(Apart);
        Foe.HPChange(-7);
        Foe.cdTime = 2;

        var rebuilt = new RoleNews(Foe.m_fightUnit);
        // The cursor has to be read before the rebuilt unit draws, because the expected number is
        // the one found at this position.
        int cursor = Foe.m_fightUnit.RandomPlus;
        Zer.inst.RandomValue(cursor, out float next);

        Assert.Equal((Foe.HpMax - 7, Foe.HpMax, 2, At(7, 1)), (rebuilt.Hp, rebuilt.HpMax, rebuilt.cdTime, rebuilt.m_place));
        Assert.Equal(next, rebuilt.RandomValue());
    }

    [Fact]
    public void A_hero_who_ends_a_wave_as_a_wolf_starts_the_next_as_himself()
    {
        Fight("......../......../.Rh...../........", "......../......../R......o/........");
        var rook = Unit(Rook);

        // Leaves the hound a single hit point, so that the next hit on it ends the wave.
        Foe.HPChange(1, false);
        rook.cdTime = 9;
        rook.UseSkillAndPlayAni(-1);
        // Waits until he has really changed shape; without this the test could pass with no wolf
        // at all.
        Await(() => rook.actor.id != Rook);
        Await(() => Battle.m_wave == 2 && Referee.IsPlayersMove);

        // The same RoleNews object must stand on the second wave's starting cell, not a new one
        // for the same hero.
        Assert.Equal((Rook, rook), (rook.actor.id, Cell(0, 1).role));
        Assert.StartsWith("m_rook", rook.m_roleMono!.body!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_late_hit_does_not_add_to_a_number_that_has_gone_back_to_the_pool()
    {
        FightPlain();
        // Splits the damage into two halves, so 200 shows as hits of 100.
        var show = Row<SkillshowData>("fireAni=attack atkNum=0.5|0.5");
        var slow = Apply($"type=1007 C=200 skillShowId={show.id}");
        Assert.Equal(["100"], Numbers());
        // Long enough for the first number to leave the screen and return to the pool.
        Host.Run(6);
        Assert.Empty(Numbers());

        // Enough to take every pooled number, the first hit's among them.
        for (int i = 0; i < 5; i++)
            Apply("type=1007 C=7");
        // The effect now deals another hit of 100, while the number it used before may be showing
        // a 7. Had it added to that one, a 107 would appear in place of a separate 100.
        slow.Execute();
        Host.Run(0.6f);

        Assert.Equal(["100", "7", "7", "7", "7", "7"], Numbers());
    }

    [Theory]
    [InlineData(0.3f, 1)] // above the number while it stays, and then rising with it
    [InlineData(0.7f, -1)] // below it once it has begun to rise away
    public void A_word_over_a_unit_keeps_clear_of_the_number_already_there(float later, int side)
    {
        FightPlain();
        Apply("type=1007 C=200");
        Host.Run(later);
        EffectManager.inst.ShowLabel(VALUETYPE.SKILLINVALID, Foe, EFFECT.NONE, "");

        // Grouped by type to tell the damage number from the word; Single also fails if either is
        // missing or doubled.
        var shown = Zer.Presenter.hitCan!.GetComponentsInChildren<BattleHitNum>().ToLookup(number => number.m_valueType);
        var (number, word) = (shown[VALUETYPE.NORMAL].Single().SceneObject, shown[VALUETYPE.SKILLINVALID].Single().SceneObject);
        // Clear of the row of digits, which stands 52 high at its scale, as both stand and rise.
        Assert.All(new[] { 0.1f, 0.3f }, seconds =>
        {
            // The waits add up, so the pair is checked 0.1 and then 0.4 seconds after the word
            // appears.
            Host.Run(seconds);
            Assert.Equal(number.LocalPosition.X, word.LocalPosition.X, 0.5f);
            // The sign of side turns both cases into a positive distance: a word 60 below gives -1
            // * -60 = 60.
            Assert.InRange(side * (word.LocalPosition.Y - number.LocalPosition.Y), 52, 170);
        });
    }

    [Fact]
    public void A_word_shown_in_a_close_up_leaves_as_the_camera_pulls_back()
    {
        FightPlain();
        var show = Row<SkillshowData>("fireAni=attack atkNum=0.5|0.5 specialEff=1");
        string aim = $"target=7 frontRange=1*0 skillShowId={show.id}";
        var blow = Effect($"type=1007 C=100 skillSource=2 {aim}");
        // The level of -1 replaces the 9 that Effect sets, which makes the palsy fail, and
        // failureTips has the failure shown as a word.
        var palsy = Effect($"type={(int)EFFECT.PALSY} execute=1 G=1 H=1 effectLevel=-1 failureTips=1 {aim}");
        Battle.m_skillStack.Push(SkillTools.inst.GetSkillEffPlay(Hero, [blow.id, palsy.id]));
        Battle.PlayStackThen(() => { });

        // The word must appear while the close-up is still on, or its leaving with the camera
        // would prove nothing.
        Await(() => Shown().Any(number => number.m_valueType == VALUETYPE.SKILLINVALID), 10);
        Assert.True(Zer.Presenter.isShowCamera);
        Await(() => !Zer.Presenter.isShowCamera, 10);
        // As long as the camera takes to pull back, which is shorter than a word's own life.
        Host.Run(0.5f);
        Assert.Empty(Shown());
    }

    static IEnumerable<BattleHitNum> Shown() => Zer.Presenter.hitCan!.GetComponentsInChildren<BattleHitNum>();

    [Fact]
    public void Numbers_over_a_unit_at_the_top_corner_rise_inside_the_picture()
    {
        // The foe stands in the top left corner, where both the upper and the left edge limit the
        // labels.
        FightPlain("h......./......../.K....../........");
        for (int i = 0; i < 4; i++)
            EffectManager.inst.ShowLabel(VALUETYPE.SKILLINVALID, Foe, EFFECT.NONE, "");
        Host.Run(0.3f);

        var room = Zer.Presenter.hitCan!.RequireRect().Local;
        var placed = Shown().Where(word => word.IsPlaced).Select(word => word.SceneObject.LocalPosition).ToList();
        Assert.Equal(4, placed.Count);
        // Rise is added because a word that fits where it stands could still leave through the top
        // on its way up.
        Assert.All(placed, at => Assert.InRange(at.Y + BattleHitNum.Rise, room.Y, room.Top));
        Assert.All(placed, at => Assert.InRange(at.X, room.X, room.Right));
    }

    // A blow across a block of four at the top of the board: over each a hit, of which a shield took part, and the
    // words of a buff and a debuff. Nothing drawn of one covers anything drawn of another, nor leaves the picture, as
    // they stand and all the way up as they rise away.
    [Fact]
    public void Numbers_and_words_over_a_crowd_at_the_top_stay_inside_the_picture_and_clear_of_each_other()
    {
        // The four hounds fill the two upper rows at the left edge, so labels have little room
        // above or beside them.
        FightPlain("hh....../hh....../......../K.......");
        var buff = Row<SkillshowData>("buffMarker=1 buffIcon=buff_dodge describe1Id=80200000");
        var debuff = Row<SkillshowData>("buffMarker=2 buffIcon=buff_weak describe1Id=80200006");
        foreach (var hound in Battle.roleDic.Values.Where(unit => unit != Hero))
        {
            // Takes a number from the pool and fills it by hand, so the exact digits and the
            // shield's part are set without a real blow.
            Assert.True(EffectManager.inst.GetFreeBattleHitNum(out var number));
            number.Init(VALUETYPE.NORMAL, hound, (int)EFFECT.PHYSICALDAMAGE);
            number.ShowHitNum(-1317, -240, null);
            number.HitEnd();
            EffectManager.inst.ShowLabel(VALUETYPE.BUFF, hound, EFFECT.NONE, "", buff);
            EffectManager.inst.ShowLabel(VALUETYPE.BUFF, hound, EFFECT.NONE, "", debuff);
        }

        var room = Zer.Presenter.hitCan!.RequireRect().Local;
        Host.Run(0.1f);
        // Three labels for each of four hounds. Checking the count first keeps the loop below from
        // passing on an empty screen.
        Assert.Equal(12, Shown().Count(number => number.IsPlaced));
        // Looks every 0.1 seconds, up to twelve times, and ends early once nothing is shown.
        for (int frame = 0; frame < 12 && Shown().Any(); frame++)
        {
            var drawn = Shown().Select(number => (number, Boxes: Drawn(number).ToList())).ToList();
            Assert.All(drawn.SelectMany(one => one.Boxes), box => Assert.True(
                box.X >= room.X && box.Right <= room.Right && box.Y >= room.Y && box.Top <= room.Top, $"{box} leaves {room}"));
            // Each label is paired only with those after it in the list, so a pair is tested once
            // and none against itself.
            foreach (var (one, other) in drawn.SelectMany((one, i) => drawn.Skip(i + 1).Select(other => (one, other))))
                Assert.False(one.Boxes.Any(box => other.Boxes.Any(box.Overlaps)), $"at {frame}: {one.number.m_valueType} {string.Join(" ", one.Boxes)} covers {other.number.m_valueType} {string.Join(" ", other.Boxes)}");
            Host.Run(0.1f);
        }
    }

    // Where each shown picture and text of a number is drawn, in its parent's units.
    static IEnumerable<Rect> Drawn(BattleHitNum number)
    {
        var parent = number.SceneObject.Parent!;
        return number.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>().Select(graphic =>
        {
            var local = graphic.Rect.Local;
            // Going through world space takes in the scale and offset of everything between the
            // graphic and the parent, so boxes of different labels can be compared.
            var low = parent.WorldToLocal(graphic.SceneObject.LocalToWorld(local.Min.WithZ()));
            var high = parent.WorldToLocal(graphic.SceneObject.LocalToWorld(local.Max.WithZ()));
            return Rect.Between(new(low.X, low.Y), new(high.X, high.Y));
        });
    }

    [Fact]
    public void Words_over_neighbours_stand_at_the_same_height()
    {
        FightPlain("......../......../.Khhh.../........");
        foreach (var hound in Battle.roleDic.Values.Where(unit => unit != Hero))
            EffectManager.inst.ShowLabel(VALUETYPE.SKILLINVALID, hound, EFFECT.NONE, "");
        Host.Run(0.3f);

        var heights = Zer.Presenter.hitCan!.GetComponentsInChildren<BattleHitNum>().Where(word => word.IsPlaced)
            .Select(word => word.SceneObject.LocalPosition.Y).ToList();
        Assert.Equal(3, heights.Count);
        // Comparing each height with the first allows half a unit of difference, and the count
        // above ensures that no word was left out.
        Assert.All(heights, height => Assert.Equal(heights[0], height, 0.5f));
    }

    // What the floating numbers read, in text order.
    static IEnumerable<string> Numbers() => Zer.Presenter.hitCan!.GetComponentsInChildren<BattleHitNum>()
        .Select(number => number.m_node.valueGrid.SceneObject.GetComponentsInChildren<Engine.UI.Image>())
        .Select(digits => string.Concat(digits.Select(digit => digit.Picture!.Name[^1])))
        .Order(StringComparer.Ordinal);
}
