/*
 * Checks forging, switching and upgrading weapons, together with what forging does to the hero who
 * owns the weapon. The tests stock coins and whetstones, send an operation with a weapon id, and
 * compare the reply. Holdings turns the items, weapons and heroes of a fresh login into one
 * string, so a refusal can be checked against the state before it. Shown reduces the entries to be
 * displayed to comparable tuples.
 */
using Zerith.Server.Game;

namespace Zerith.Server.Tests.Game.Growth;

public class WeaponTests : StockedPlayerTest
{
    [Fact]
    public void ForgingPaysAndRaisesTheOwnersStarOrRecruitsThem()
    {
        var client = Stocked((Inventory.Coins, 150), (Whetstone, 3));

        // The Blade costs 100 coins and 2 whetstones, which leaves 50 and 1. Its owner rises to
        // star 2 but keeps the Sword in hand, since forging does not switch weapons.
        var blade = client.Ask(OperationCode.WeaponForge, Blade);
        Assert.Equal((1, 1), (blade.Weapons![Blade].Level, blade.Weapons[Blade].SkillLevel));
        Assert.Equal((50, 1), (blade.Items![Inventory.Coins].Count, blade.Items[Whetstone].Count));
        Assert.Equal((2, Sword), (blade.Heros![Knight].Star, blade.Heros[Knight].Weapon));
        Assert.Equivalent(new[] { (Blade, 1, OriginType.None), (Knight, 2, OriginType.HeroStarUp) }, Shown(blade));

        // The Mage is not owned yet, so forging the Wand recruits her at star 1 with the Staff.
        // That is why the login below lists four weapons after two were forged.
        var wand = client.Ask(OperationCode.WeaponForge, Wand);
        Assert.Equal((1, Staff), (wand.Heros![Mage].Star, wand.Heros[Mage].Weapon));
        Assert.Contains((Mage, 1, OriginType.HeroStarUp), Shown(wand));
        Assert.Equal(0, wand.Items![Whetstone].Count);
        Assert.Equal([Sword, Staff, Blade, Wand], client.Ask(OperationCode.Login).Weapons!.Keys.Order());
    }

    [Fact]
    public void AHeroForgedBeforeTheStageThatRecruitsThemJoinsOnlyOnce()
    {
        var client = Stocked((Inventory.Coins, 100), (Whetstone, 1));
        client.Ask(OperationCode.WeaponForge, Wand);

        // A battle has to be open before CloseBattle can report its win.
        client.Ask(OperationCode.CreateBattle, Chapter1, Stage1);
        var win = client.Ask(new OpInfo
        {
            OpCode = OperationCode.CloseBattle,
            BattleReslut = new() { State = true },
        });

        Assert.True(win.BattleReslut!.State);
        Assert.DoesNotContain(win.ViewItems!, shown => shown.Id is Mage or Staff);
        // A reply without any heroes is as good as one without the Mage, hence the fallback to
        // false.
        Assert.False(win.Heros?.ContainsKey(Mage) ?? false);
        // Star 1 in this entry shows that the win did not count the Mage as a duplicate and raise
        // her.
        Assert.Contains($"{Mage}*1*{Staff}", Holdings(client));
    }

    [Fact]
    public void AHeroAtTheStarCapGainsNoStarFromAWeapon()
    {
        // Coins and whetstones are exactly the Blade's price, and star 2 is the last, so the forge
        // succeeds with no hero change to report.
        var client = Stocked(player => (player.Items[Inventory.Coins], player.Items[Whetstone], player.Heroes[Knight].Star) =
            (100, 2, 2));

        var reply = client.Ask(OperationCode.WeaponForge, Blade);

        Assert.Null(reply.Heros);
        Assert.Equivalent(new[] { (Blade, 1, OriginType.None) }, Shown(reply));
    }

    [Fact]
    public void SwitchingMakesAnOwnedWeaponTheHerosOwn()
    {
        var client = Stocked((Inventory.Coins, 100), (Whetstone, 2));
        client.Ask(OperationCode.WeaponForge, Blade);

        Assert.Equal(Blade, client.Ask(OperationCode.SwitchWeapon, Blade).Heros![Knight].Weapon);
        Assert.Equal(Blade, client.Ask(OperationCode.Login).Heros![Knight].Weapon);
    }

    [Fact]
    public void AnUpgradeFollowsTheLevelListAndStopsAtTheCap()
    {
        var client = Stocked((Inventory.Coins, 100), (Whetstone, 1));

        Assert.Equal((2, 90), Upgrade(client));
        Assert.Equal(ErrorCode.NotReached, client.Ask(OperationCode.WeaponUpgrade, Sword).ReturnCode);

        // Stocked edits the stored player and does not start a new one: skill level 2 and 90 coins
        // carry over from the first upgrade. Raising the weapon's level lifts the NotReached
        // refusal, and the next step takes 20 coins and the whetstone.
        client = Stocked(player => player.Weapons[Sword].Level = 3);
        var second = client.Ask(OperationCode.WeaponUpgrade, Sword);
        Assert.Equal(
            (3, 70, 0), (second.Weapons![Sword].SkillLevel, second.Items![Inventory.Coins].Count, second.Items[Whetstone].Count));
        Assert.Equal(ErrorCode.RenovationHighest, client.Ask(OperationCode.WeaponUpgrade, Sword).ReturnCode);
    }

    /// <summary>
    /// The amounts sit next to the prices: 99 is one coin short of forging, 1 is one whetstone
    /// short, and 9 is one coin short of the Sword's first upgrade.
    /// </summary>
    [Theory]
    [InlineData(OperationCode.WeaponForge, Blade, 99, 2, ErrorCode.LackCoins)]
    [InlineData(OperationCode.WeaponForge, Blade, 100, 1, ErrorCode.ItemNotEnough)]
    [InlineData(OperationCode.WeaponForge, Sword, 100, 2, ErrorCode.CannotRepeat)]
    [InlineData(OperationCode.WeaponForge, Gem, 100, 2, ErrorCode.WeaponNotExists)]
    [InlineData(OperationCode.SwitchWeapon, Blade, 100, 2, ErrorCode.WeaponNotExists)]
    [InlineData(OperationCode.WeaponUpgrade, Blade, 100, 2, ErrorCode.WeaponNotExists)]
    [InlineData(OperationCode.WeaponUpgrade, Sword, 9, 2, ErrorCode.LackCoins)]
    public void ARefusalChangesNothing(OperationCode operation, int weapon, int coins, int whetstones, ErrorCode error)
    {
        var client = Stocked((Inventory.Coins, coins), (Whetstone, whetstones));
        var before = Holdings(client);

        var reply = client.Ask(operation, weapon);

        Assert.Equal((error, null, null, null), (reply.ReturnCode, reply.Items, reply.Heros, reply.Weapons));
        Assert.Equal(before, Holdings(client));
    }

    [Fact]
    public void SwitchingToAWeaponOfAHeroNotOwnedIsRefused()
    {
        // The Staff is put in place directly, because forging the Wand would bring its hero along
        // and leave nothing to refuse.
        var client = Stocked(player => player.Weapons[Staff] = new ProtoWeapon { Id = Staff, Level = 1, SkillLevel = 1 });

        Assert.Equal(ErrorCode.HeroNotExists, client.Ask(OperationCode.SwitchWeapon, Staff).ReturnCode);
    }

    /// <summary>
    /// Gives null when the reply lacks weapons or items, so an unexpected refusal fails the
    /// comparison instead of throwing here.
    /// </summary>
    static (int, int)? Upgrade(GameClient client) =>
        client.Ask(OperationCode.WeaponUpgrade, Sword) is { Weapons: { } weapons, Items: { } items }
            ? (weapons[Sword].SkillLevel, items[Inventory.Coins].Count)
            : null;

    /// <summary>
    /// For a hero the count is the star reached, not an amount: the knight at star 2 gives 2.
    /// </summary>
    static List<(int, int, OriginType)> Shown(OpInfo reply) =>
        [.. reply.ViewItems!.Select(entry => (entry.Id, entry.Count, entry.Origin))];

    /// <summary>
    /// Entries are sorted so that the order of the dictionaries cannot make equal states differ. A
    /// weapon's level is not included, only its skill level, so a change to the level alone would
    /// go unseen.
    /// </summary>
    static string Holdings(GameClient client)
    {
        var state = client.Ask(OperationCode.Login);
        return string.Join(";", state.Items!.Select(item => $"{item.Key}*{item.Value.Count}").Order()) + "/"
            + string.Join(";", state.Weapons!.Select(weapon => $"{weapon.Key}*{weapon.Value.SkillLevel}").Order()) + "/"
            + string.Join(";", state.Heros!.Select(hero => $"{hero.Key}*{hero.Value.Star}*{hero.Value.Weapon}").Order());
    }
}
