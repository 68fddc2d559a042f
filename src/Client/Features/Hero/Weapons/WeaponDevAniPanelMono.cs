namespace Zerith.Client.Features;

/// <summary>
/// The reveal of a weapon just forged: its outline wiped into the finished picture, then a glow of its quality. A tap,
/// allowed once the glow is there, leads to the show of the hero whom the weapon brought.
/// </summary>
public sealed class WeaponDevAniPanelMono : GUIScreenBaseMono
{
    const int ForgedWord = 80230031;
    const string GlowPrefix = "ui_eff_weaponLight";

    WeaponData m_weaponData = null!;
    WeaponReveal? reveal;

    public override GUILayerType LayerType => GUILayerType.Popup;

    WeapondevanipanelNode p_node => GetNode<WeapondevanipanelNode>();

    WeaponReveal Reveal => reveal ??= new(p_node, fill => new Vector3(2, (1 - fill) * 750 - 405, 0));

    /// <summary>The glow of a weapon of quality 0 has no digit.</summary>
    public static string GlowOf(WeaponData weapon) => weapon.quality < 1 ? GlowPrefix : GlowPrefix + weapon.quality;

    protected override void Start()
    {
        m_weaponData = Zer.Row<WeaponData>(Zer.Cache.m_currentWeaponId);
        Reveal.ShowPictures(m_weaponData);
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        Reveal.Play(ShowGlow);
    }

    void ShowGlow()
    {
        AddChild(GlowOf(m_weaponData), p_node.ui_eff_weaponLight_parent.SceneObject, glow =>
        {
            Setlayer(glow, Layers.UIName);
            glow.PlaySkeletonAni(0, "loop", true);
            p_node.obj_deveffect_ray.OnTap(ClickQuitForge, isClickScale: false);
        });
        FeedBackTips(ForgedWord);
    }

    public void ClickQuitForge()
    {
        Notify(NotifyConst.UI_UFWEAPON);
        GUIScreenManager.ShowScreen(CallPanelMono.ScreenName, null, this);
    }
}
