/*
 * Static helpers that put sprites, words, colours, animations and sounds on scene objects.
 * SetSprite is the common way to change a picture, whichever of the two image components the
 * object has, and SetUpRange paints a whole grid through it. BtnState leaves the outlines to
 * OutLineColor, which keeps the colours to restore. Apart from the outline keepers that BtnState
 * adds, what is shown depends on the arguments and the game's tables.
 */
using System.Globalization;

namespace Zerith.Client.Core;

public partial class BaseMono
{
    /// <summary>
    /// Cells on each side of the centre: 2 * 7 + 1 = 15 columns, and 2 * 3 + 1 = 7 rows.
    /// </summary>
    const int RangeHalfWidth = 7;
    const int RangeHalfHeight = 3;

    public static void SetSprite(SceneObject? obj, string? spriteName, float scale = 0)
    {
        if (!obj.IsAlive())
            return;
        // A Sprite wins if the object has both components. The scale reaches only an Image, and an
        // object with neither is left alone.
        if (obj.GetComponent<Sprite>() is { } sprite)
            sprite.SetSprite(spriteName);
        else
            obj.GetComponent<Image>()?.SetSprite(spriteName, scale: scale);
    }

    public static void SetRaceIcon(Image icon, int race) => icon.SetSprite($"race{race}");

    public static void PlaySkeletonAni(SceneObject inst, int trackIndex, string animationName, bool loop) =>
        inst.PlaySkeletonAni(trackIndex, animationName, loop);

    public static void PlayUISkeletonAni(SceneObject inst, int trackIndex, string animationName, bool loop) =>
        inst.PlaySkeletonAni(trackIndex, animationName, loop);

    /// <summary>Gives every label named "stl_str_" plus a word id the text of that word.</summary>
    public static void ReplaceMultilanguage(SceneObject toppt)
    {
        if (NamedWords.TryWordOf(toppt.Name, out int wordId))
            toppt.GetComponent<Label>()?.SetText(wordId);

        // Children are visited whether or not this object was a named label, so one call on a
        // screen's root covers its whole tree.
        for (int i = 0; i < toppt.ChildCount; i++)
            ReplaceMultilanguage(toppt.GetChild(i));
    }

    /// <summary>
    /// Zero and negative counts give an empty text, so a cell shows no number rather than "0".
    /// </summary>
    public static string FixNumber(int count) => count < 1 ? "" : count.ToString(CultureInfo.InvariantCulture);

    public static string GetQualityColorText(string str, int quality) => Zer.inst.GetQualityColorText(str, quality);

    public static Color GetQualityColor(int quality) => Zer.QualityColorCode(quality).HexToColor();

    /// <summary>
    /// Many properties share one icon, and a property that is not listed gets "ui_property_0". A
    /// new property needs an entry here only if it should look different from that.
    /// </summary>
    public static string GetPropertyUI(PROPERTY property) => property switch
    {
        PROPERTY.ATKSHOW or PROPERTY.ATK or PROPERTY.ATKPCT or PROPERTY.CRITCHANCE or PROPERTY.CRITCOEFFICIENT
            or PROPERTY.HURTPLUS => "ui_property_1",
        PROPERTY.DEFSHOW or PROPERTY.DEF or PROPERTY.DEFPCT or PROPERTY.PHURTDEF => "ui_property_2",
        PROPERTY.MAGICDEFSHOW or PROPERTY.MAGICDEF or PROPERTY.MAGICDEFPCT or PROPERTY.MHURTDEF => "ui_property_3",
        PROPERTY.HPCURRENT or PROPERTY.HPSHOW or PROPERTY.HP or PROPERTY.HPPCT or PROPERTY.CRITDEF or PROPERTY.HURTMIN
            or PROPERTY.HURTDEF or PROPERTY.BEARHELPPLUS => "ui_property_4",
        PROPERTY.HUMANDEF or PROPERTY.BIOCHEMISTRYDEF or PROPERTY.MACHINEDEF or PROPERTY.NORMALSKILLDEF or PROPERTY.ZXCDEF1
            or PROPERTY.SHIELD => "ui_property_5",
        PROPERTY.CD or PROPERTY.PHURTPLUS or PROPERTY.MHURTPLUS or PROPERTY.HUMANPLUS or PROPERTY.BIOCHEMISTRYPLUS
            or PROPERTY.MACHINEPLUS or PROPERTY.HELPPLUS or PROPERTY.SKILLPLUS or PROPERTY.NORMALSKILLPLUS
            or PROPERTY.ZXCPLUS1 => "ui_property_6",
        _ => "ui_property_0",
    };

    /// <summary>Greys or restores a button's look. Whether it answers clicks does not change.</summary>
    public static void BtnState(SceneObject btn, bool isActive)
    {
        if (btn.GetComponent<Image>() is { } image)
            UIGrayScaleHelper.SetDefaultUIGrayScale(image, !isActive, false);
        // The outlines of all descendants follow too, inactive ones included, so a part that is
        // shown later already has the right look.
        OutLineColor.ApplyToAll(btn, grey: !isActive);
    }

    /// <summary>Paints a range on a grid of 15 by 7 images, listed column by column.</summary>
    public static void SetUpRange(SceneObject? rangewig, string? rangedata, string? rangecolor)
    {
        if (!rangewig.IsAlive() || string.IsNullOrEmpty(rangedata) || string.IsNullOrEmpty(rangecolor))
            return;

        var range = rangedata.StrToHashSetRangeV2();
        // Runs through the children in step with the loops, so cell (x, y) is child (x + 7) * 7 +
        // (y + 3). The centre is child 52, and (1, -2) is child 57. Changing the loop order or the
        // half sizes would paint the wrong cells unless the layout changes as well.
        int child = 0;
        for (int x = -RangeHalfWidth; x <= RangeHalfWidth; x++)
        {
            for (int y = -RangeHalfHeight; y <= RangeHalfHeight; y++)
            {
                string inRange = range.Contains(new Vector2(x, y)) ? rangecolor : "common_spr_rangebot";
                // The centre stays white even when the range contains it.
                SetSprite(rangewig.GetChild(child++), x == 0 && y == 0 ? "common_spr_rangewhite" : inRange);
            }
        }
    }

    public static void SoundPlay(int soundID) => Zer.inst.soundManager?.Play(soundID);

    /// <summary>Plays the sound whose id is the value of a system setting.</summary>
    public static void SoundPlay_SysConfig(int sysID) => SoundPlay(Zer.SettingInt(sysID));
}
