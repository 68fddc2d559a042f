namespace Zerith.Client.Battle;

/// <summary>
/// The plate under a unit: race mark, hit points with their trail, shield, and the turns until its unique skill.
/// </summary>
sealed class UnitBars
{
    // From the tens place to the ones digit, when that stands alone and when it has a neighbour.
    const float cd1Dir = 0.07f;
    const float cd2Dir = 0.14f;
    const float TrailSeconds = 0.75f;
    const float TrailSecondsPerBar = 0.5f;

    readonly Sprite spr_race, hp_bg, spr_hp, spr_hp_down, spr_shield, spr_cd_1, spr_cd_2;
    readonly Vector3 oneCDPos, twoCDPos;
    float hpPercent = 1;
    float shieldPercent = 1;

    /// <param name="side">"left" for the player's units, "right" for all others.</param>
    public UnitBars(string side, Func<string, Sprite> find)
    {
        spr_race = find($"spr_race_{side}");
        hp_bg = find($"hp_bg_{side}");
        spr_hp = find($"spr_hp_{side}");
        spr_hp_down = find($"spr_hp_down_{side}");
        spr_shield = find($"spr_shield_{side}");
        spr_cd_1 = find($"spr_cd_1_{side}");
        spr_cd_2 = find($"spr_cd_2_{side}");
        oneCDPos = spr_cd_2.SceneObject.LocalPosition + Vector3.UnitX * cd1Dir;
        twoCDPos = spr_cd_2.SceneObject.LocalPosition + Vector3.UnitX * cd2Dir;
    }

    public void ShowRace(int race) => spr_race.SetSprite($"race{race}");

    /// <summary>The front bar jumps to the new value; the trail shows what was lost for a moment.</summary>
    public void ShowHitPoints(float fraction, bool animated)
    {
        if (fraction == hpPercent)
            return;

        hpPercent = fraction;
        spr_hp.SceneObject.LocalScale = new Vector3(fraction, 1, 1);
        if (!animated)
            return;

        SceneObject trail = spr_hp_down.SceneObject;
        Tween.Kill(trail);
        trail.TweenScaleX(fraction, MathF.Abs(fraction - trail.LocalScale.X) * TrailSecondsPerBar + TrailSeconds);
    }

    public void ShowShield(float fraction)
    {
        if (fraction == shieldPercent)
            return;

        shieldPercent = fraction;
        spr_shield.SceneObject.LocalScale = new Vector3(fraction, 1, 1);
    }

    /// <param name="turns">Null for a unit without a unique skill.</param>
    public void ShowCountdown(int? turns)
    {
        spr_cd_1.SceneObject.SetActive(turns != null);
        spr_cd_2.SceneObject.SetActive(turns > 9);
        if (turns is not { } left)
            return;

        spr_cd_1.SceneObject.LocalPosition = left > 9 ? twoCDPos : oneCDPos;
        spr_cd_1.SetSprite(Digit(left % 10));
        if (left > 9)
            spr_cd_2.SetSprite(Digit(left / 10));
    }

    /// <summary>The pictures that <see cref="ShowCountdown"/> shows for those turns.</summary>
    public static void AddCountdownPictures(int? turns, List<string> pictures)
    {
        if (turns is not { } left)
            return;
        pictures.Add(Digit(left % 10));
        if (left > 9)
            pictures.Add(Digit(left / 10));
    }

    static string Digit(int digit) => $"cd{digit}";

    public void SetOrder(int order)
    {
        hp_bg.SortingOrder = order + 56;
        spr_hp_down.SortingOrder = order + 57;
        spr_hp.SortingOrder = order + 58;
        spr_shield.SortingOrder = order + 59;
        spr_race.SortingOrder = order + 60;
        spr_cd_1.SortingOrder = spr_cd_2.SortingOrder = order + 61;
    }
}
