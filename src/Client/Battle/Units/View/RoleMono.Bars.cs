namespace Zerith.Client.Battle;

// The bars, the mark of a unit that can still act, and the auras of its unique skill.
public sealed partial class RoleMono
{
    const int SkillBecameReadyEffect = 33060031;
    const int SkillReadyEffect = 33060033;
    const int SkillArmedEffect = 33010028;
    const float BlinkSeconds = 0.5f;
    const float BlinkAlpha = 0.2f;

    UnitBars? bars;
    EffInfo? uniqueTimeInfo;
    EffInfo? powerEffInfo;
    bool isFirstPlay = true;

    Sprite actionTip_spr => field ??= SpritePart("actionTip");

    public void InitHp()
    {
        bool isOurs = Group == Groups.Player;
        Part("left").SetActive(isOurs);
        Part("right").SetActive(!isOurs);
        bars ??= new UnitBars(isOurs ? "left" : "right", SpritePart);
        bars.ShowRace(news.actor.race);
        RefreshCD();
        PlayHpBar(false);
        PlayShieldBar(false);
    }

    public void PlayHpBar(bool animated) => bars?.ShowHitPoints(news.HPPercent, animated);

    /// <summary>The shield bar has no trail, so it shows its new value at once either way.</summary>
    public void PlayShieldBar(bool animated) =>
        bars?.ShowShield(news.HpMax is var max and >= 1 ? MathF.Min(1, (float)news.ShieldValue / max) : 0);

    public void HpOrder(int order, int addOrder) => bars?.SetOrder(order + addOrder);

    public void RefreshCD()
    {
        if (bars == null)
            return;

        int? turnsLeft = news.uniqueSkill?.CD - news.cdTime;
        bars.ShowCountdown(CountdownOf(news));
        if (turnsLeft is null or > 0)
        {
            uniqueTimeInfo?.Stop();
            uniqueTimeInfo = null;
        }
        else if (!isBodyNull)
        {
            if (turnsLeft == 0)
                PlayOwnEffect(SkillBecameReadyEffect);
            if (news.actor.location == ActorLocation.Hero)
                uniqueTimeInfo ??= PlayOwnEffect(SkillReadyEffect);
        }
        news.RefreshHudCharge();
    }

    /// <summary>The turns that a unit's plate shows until its unique skill: none for a unit without one.</summary>
    static int? CountdownOf(RoleNews unit) => unit.uniqueSkill?.CD - unit.cdTime is { } left ? Math.Max(0, left) : null;

    /// <summary>
    /// The pictures besides its body's that a unit's view asks for as it first stands: the countdown on its plate and
    /// the mark of its passive skill.
    /// </summary>
    public static List<string> FirstPictures(RoleNews unit)
    {
        List<string> pictures = [];
        UnitBars.AddCountdownPictures(CountdownOf(unit), pictures);
        if (unit.actorShow.passiveSkillDisplayIcon.Length > 0)
            pictures.Add(unit.actorShow.passiveSkillDisplayIcon);
        return pictures;
    }

    /// <summary>Shows or hides the mark of a unit that the player can still move.</summary>
    public void ActionTip(bool isActive)
    {
        bool isPlayersMove = Group == Groups.Player && news.IsGroupActing && !Zer.inst.isAIEnable(Groups.Player);
        actionTip_spr.SceneObject.SetActive(isPlayersMove && isActive);
        if (!isPlayersMove || !isFirstPlay)
            return;

        isFirstPlay = false;
        actionTip_spr.Color = Color.White;
        actionTip_spr.TweenAlpha(BlinkAlpha, BlinkSeconds).WithLoops(Tween.Endless, LoopKind.BackAndForth);
    }

    public void PowerOpen()
    {
        powerEffInfo ??= PlayOwnEffect(SkillArmedEffect);
        news.isReadyForUseSkill = true;
    }

    public void PowerClose()
    {
        powerEffInfo?.Stop();
        powerEffInfo = null;
        news.isReadyForUseSkill = false;
    }
}
