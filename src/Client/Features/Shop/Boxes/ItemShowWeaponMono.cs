namespace Zerith.Client.Features;

/// <summary>The card that reveals a weapon: its picture grows in, in the light of its quality.</summary>
public sealed class ItemShowWeaponMono : BaseMono
{
    const float GrowSeconds = 0.3f;
    static readonly Vector3 Seed = new(0.2f, 0.2f, 0);

    public WeaponData? data { get; private set; }

    Itemshow_weaponNode m_node => GetNode<Itemshow_weaponNode>();

    public void SetItem(int itemId)
    {
        if (Zer.inst.dataManager.Find<WeaponData>(itemId) is not { } weapon)
        {
            Log.Error($"Error: do not contains id:{itemId}");
            data = null;
            return;
        }

        data = weapon;
        m_node.lbl_wapname.Text.SetText(weapon.nameId);
        RevealStars.TintQuality(m_node.lbl_wapquality, weapon.quality);
        RevealStars.Lay(m_node.weaponwig_starGrid.SceneObject, m_node.spr_star.SceneObject, weapon.star);
        m_node.spr_getwap.Image.SetSprite(weapon.development, scale: 1);
        DecodeLightAhead(itemId);
    }

    /// <summary>
    /// Begins decoding, on another thread, the light of the weapon's quality, which grows in with the card. Asked for
    /// the card revealed next: a card shows in the frame that it is set, which would otherwise decode the light there.
    /// </summary>
    public void DecodeLightAhead(int itemId)
    {
        if (Zer.inst.dataManager.Find<WeaponData>(itemId) is { } weapon)
            SceneObject.FindRecursively($"eff_w{weapon.quality}").DecodeFiguresAhead();
    }

    public void WeaponShowEff()
    {
        if (data is not { } weapon)
        {
            Log.Error("data is null");
            return;
        }

        SceneObject.SetActive(true);
        if (GetSelfChild($"eff_w{weapon.quality}") is { } light)
            Grow(light);
        var picture = m_node.spr_getwap.SceneObject;
        Grow(picture).WithEase(picture.GetOrAddComponent<CCCurveAni>().OnlyCurve_One);
    }

    public void HideShow()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
        foreach (var effect in SceneObject.Children.Where(child => child.Name.StartsWith("eff_w", StringComparison.Ordinal)))
            effect.SetActive(false);
    }

    static Tween Grow(SceneObject target)
    {
        Tween.Kill(target);
        target.LocalScale = Seed;
        target.SetActive(true);
        return target.TweenScale(Vector3.One, GrowSeconds);
    }
}
