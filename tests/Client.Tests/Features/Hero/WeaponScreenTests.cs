/*
 * Tests the weapon carousel, with its forge and wield button, and the weapon upgrade screen.
 * Actions are judged by the requests asked of the server and by the recorded tips, and the rest by
 * texts and lit parts. A move of the carousel takes time, so tests wait until p_wdata names the
 * wanted weapon before they press or read anything.
 */
namespace Zerith.Client.Tests;

public sealed class WeaponScreenTests : GrowthScreenTest
{
    [Fact]
    public void A_forge_short_of_any_material_names_the_weapon_and_asks_nothing()
    {
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        Receive(new OpInfo { Items = Stock((Whetstone, 6), (Zer.GoldId, 7999)) });
        var screen = Open<WeaponPanelMono>("WeaponPanel");
        Tap(screen, "btn_right");
        // The button acts on the centred weapon, so pressing before the move has ended would
        // concern the previous one.
        Until(() => screen.p_wdata?.id == Sunflare);

        Tap(screen, "btn_dev");
        // The tip carries the message's word at index 0 and the weapon's name at index 5.
        Assert.Equal([80230030, Zer.Row<WeaponData>(Sunflare).NameByWord], [tips[^1][0], tips[^1][5]]);
        Assert.Empty(Asked(OperationCode.WeaponForge));
    }

    [Fact]
    public void The_carousel_first_centres_the_wielded_weapon()
    {
        Receive(new OpInfo
        {
            Heros = new() { [Kestrel] = KestrelWith(hero => hero.Weapon = Sunflare) },
            Weapons = new() { [Sunflare] = new ProtoWeapon { Id = Sunflare, Level = 1, SkillLevel = 1 } },
        });
        var screen = Open<WeaponPanelMono>("WeaponPanel");

        // Nothing is tapped here: the weapon set on the hero must come to the centre through
        // opening alone.
        Until(() => screen.p_wdata?.id == Sunflare);
        Assert.Contains("Wielded", TextOf(screen.SceneObject, "lbl_dev"));
    }

    [Fact]
    public void Wielding_an_owned_weapon_is_asked_once_and_the_wielded_one_not_at_all()
    {
        Receive(new OpInfo { Weapons = new() { [Sunflare] = new ProtoWeapon { Id = Sunflare, Level = 1, SkillLevel = 1 } } });
        var screen = Open<WeaponPanelMono>("WeaponPanel");
        Until(() => screen.p_wdata?.id == Dawnblade);
        // Dawnblade is the wielded weapon, so this press must send nothing; the later one on
        // Sunflare must send the only request.
        Tap(screen, "btn_dev");
        Tap(screen, "btn_right");
        Until(() => screen.p_wdata?.id == Sunflare);
        Tap(screen, "btn_dev");

        Until(() => Asked(OperationCode.SwitchWeapon).Any());
        // The whole list is compared, so a request from the first press or a repeated one would
        // fail the test.
        Assert.Equal([Sunflare], Asked(OperationCode.SwitchWeapon).Select(request => request.Int32_0));
    }

    [Theory]
    [InlineData(LanguageType.en, "Once forged: Critical chance +5%")]
    [InlineData(LanguageType.jp, "鍛造後：会心率+5%")]
    [InlineData(LanguageType.fr, "Une fois forgée : Chance critique +5\u00A0%")]
    public void A_locked_weapon_s_bonus_is_worded_as_every_other_bonus(LanguageType language, string shown)
    {
        Zer.inst.SetLanguageType(language);
        var screen = Open<WeaponPanelMono>("WeaponPanel");
        Tap(screen, "btn_right");
        Until(() => screen.p_wdata?.id == Sunflare);

        // French sets a no-break space before the percent sign, which the ordinal comparison tells
        // apart from a common space.
        Assert.Contains(shown, TextOf(screen, "lbl_lockTips"), StringComparison.Ordinal);
    }

    // Past the end of its lists, but below the skill cap, a level has no price to read: it is drawn as at the cap.
    [Theory]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 1, false, false)]
    [InlineData(6, 40, false, true)]
    public void The_upgrade_button_follows_the_level_list_and_the_price(int skillLevel, int level, bool isLit, bool isAtCap)
    {
        // With 9 here, skill level 6 is below the skill cap, so the capped look in the last row
        // comes from the end of the level lists.
        AddSetting(94100003, "9");
        Receive(new OpInfo
        {
            Weapons = new() { [Dawnblade] = new ProtoWeapon { Id = Dawnblade, Level = level, SkillLevel = skillLevel } },
            Items = Stock((Zer.GoldId, 500), (Whetstone, 1)),
        });
        // The upgrade screen takes its weapon from the cache, so this is set before it opens.
        Zer.Cache.m_currentWeaponId = Dawnblade;
        var screen = Open<WeaponUpgradePanelMono>("WeaponUpgradePanel");

        Assert.Equal(isAtCap, Find(screen, "maxTip").ActiveSelf);
        Assert.Equal(!isAtCap, Find(screen, "nextRight").ActiveSelf);
        // The button counts as lit when it has a click handler. Skill level 2 at weapon level 1
        // leaves it unlit although the next level is still shown.
        Assert.Equal(isLit, UIEventListener.Get(Find(screen, "btn_up")).onClick is not null);
        // Reading a price beyond the lists would be logged as an error, so the list of errors must
        // be empty.
        Assert.Empty(Host.TakeErrors());
    }

    /// <summary>
    /// Quality 0 uses the plain effect name, while quality 3 adds its number to it.
    /// </summary>
    [Theory]
    [InlineData(0, "ui_eff_weaponLight")]
    [InlineData(3, "ui_eff_weaponLight3")]
    public void A_forged_weapon_glows_in_its_quality(int quality, string glow) =>
        Assert.Equal(glow, WeaponDevAniPanelMono.GlowOf(new WeaponData { quality = quality }));
}
