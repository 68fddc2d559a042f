namespace Zerith.Client.Features;

/// <summary>
/// A weapon's outline wiped into its finished picture, with a light along the wipe's edge. Forging and raising a skill
/// both play it; they differ in the way the light runs and in what follows.
/// </summary>
public sealed class WeaponReveal(BaseNode view, Func<float, Vector3> lightAt)
{
    const int RevealSound = 86001004;
    const float WipeSeconds = 4;

    SceneObject Part(string name) => view.Require(name).SceneObject;

    Image Mask(string name) => view.Require(name).Image;

    public SceneObject Layer => Part("obj_deveffect_ray");

    public void ShowPictures(WeaponData weapon)
    {
        view.Require("spr_fake").Image.SetSprite(weapon.line, scale: 1);
        view.Require("spr_true").Image.SetSprite(weapon.development, scale: 1);
        view.GetUINode("lbl_forgename")?.Text.SetText(BaseMono.GetQualityColorText(weapon.NameByWord, weapon.quality));
    }

    /// <summary>Plays the wipe; <paramref name="wiped"/> follows once the finished picture is whole.</summary>
    public void Play(Action wiped)
    {
        var curve = Layer.GetOrAddComponent<CCCurveAni>().OnlyCurve_One;
        var light = Part("obj_runlight");
        light.SetActive(true);
        BaseMono.SoundPlay(RevealSound);
        Part("eff_finishflash").PlaySkeletonAni(0, "in", false);
        Part("ui_eff_develop").PlaySkeletonAni(0, "loop1", false);
        var forge = Part("obj_forgetrueeff");
        forge.PlaySkeletonAni(0, "loop1", false);
        forge.GetSafeComponent<IFigure>()?.Animator.Queue(0, "loop2", true);

        var (fake, real) = (Mask("spr_fakeweaponmask"), Mask("spr_trueweaponmask"));
        (fake.Fill, real.Fill) = (1, 0);
        Tween.Of(fake, () => fake.Fill, fill => fake.Fill = fill, 0, WipeSeconds).WithEase(curve);
        Tween.Of(real, () => real.Fill, fill => real.Fill = fill, 1, WipeSeconds).WithEase(curve)
            .OnUpdate(() => light.LocalPosition = lightAt(real.Fill))
            .OnComplete(() =>
            {
                light.SetActive(false);
                var circle = Part("eff_circleeff");
                circle.PlaySkeletonAni(0, "in", false);
                circle.GetSafeComponent<IFigure>()?.Animator.Queue(0, "loop", true);
                wiped();
            });
    }
}
