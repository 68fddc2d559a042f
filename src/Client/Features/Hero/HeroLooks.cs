using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>What the hero screens share: a hero's figure, a card's four stats, and a level's experience.</summary>
static class HeroLooks
{
    public const int AttackWord = 80100004;
    public const int HitPointsWord = 80100003;
    public const int DefenceWord = 80100005;
    public const int ResistanceWord = 80100006;

    /// <summary>The stats of a card, in their places from the first.</summary>
    public static readonly (int Name, PROPERTY Stat)[] CardStats =
    [
        (AttackWord, PROPERTY.ATKSHOW), (HitPointsWord, PROPERTY.HPSHOW),
        (DefenceWord, PROPERTY.DEFSHOW), (ResistanceWord, PROPERTY.MAGICDEFSHOW),
    ];

    /// <summary>The figure of a hero in an outfit with a weapon: the three names joined by "_".</summary>
    public static string ModelName(ActorshowData looks, int fashionId, int weaponId) => string.Join('_', looks.roleBefore,
        Zer.inst.GetExcelData<FashionData>(fashionId)?.resources.ToString(CultureInfo.InvariantCulture) ?? "",
        Zer.inst.GetExcelData<WeaponData>(weaponId)?.code.ToString(CultureInfo.InvariantCulture) ?? "");

    public static string ModelName(HeroInfo hero) => ModelName(hero.Prototype.Looks, hero.FashionId, hero.Weapon);

    public static string WeaponModelName(int weaponId) =>
        $"m_w_{Zer.inst.GetExcelData<WeaponData>(weaponId)?.code.ToString(CultureInfo.InvariantCulture)}";

    public static string Idle(ActorshowData looks) => looks.idle1Ani is { Length: > 0 } name ? name : "idle1";

    public static string WinIdle(ActorshowData looks) => looks.winIdleAni is { Length: > 0 } name ? name : "idlewin1";

    /// <summary>Writes the four stats' names, icons and any given values into elements numbered from 1.</summary>
    public static void ShowCardStats(Func<string, UINode> element, Func<PROPERTY, string>? value = null)
    {
        foreach (var (index, (name, stat)) in CardStats.Index())
        {
            element($"lbl_propertyName_{index + 1}").Text.SetText(name);
            element($"spr_propertyName_{index + 1}").Image.SetSprite(BaseMono.GetPropertyUI(stat));
            if (value is not null)
                element($"lbl_propertyValue_{index + 1}").Text.SetText(value(stat));
        }
    }

    /// <summary>
    /// Puts a loaded figure on a screen: named, at rest in front of the screen's layer, and breathing.
    /// </summary>
    public static void Stand(SceneObject model, string name, Vector3 at, float scale, int order, string animation)
    {
        model.Name = name;
        model.SetActive(true);
        model.LocalPosition = at;
        if (scale > 0)
            model.LocalScale = new Vector3(scale, scale, 1);
        model.Layer = Layers.UI;
        if (model.GetComponent<Drawable>() is { } drawn)
            drawn.SortingOrder = order;
        model.PlaySkeletonAni(0, animation, loop: true);
    }
}
