/*
 * Writes the wave and round counters of the battle HUD and plays the banner that opens a side's
 * turn. A turn notify reaches OnTurnRound, which starts PlayTurnAni with the acting group and the
 * round. That routine shows the side's banner, sweeps it away, and only then updates the round
 * label and tells the battle manager that the animation has ended.
 */
namespace Zerith.Client.Battle;

// The counters, and the banner that opens each side's turn.
public sealed partial class BattleMainMono
{
    const int OwnTurnSound = 86001009;
    const int EnemyTurnSound = 86001010;
    const float BannerPauseSeconds = 0.2f;
    const float SweepSeconds = 0.75f;

    public void RoundZero() => ShowRound(0);

    public void RefreshWaveNum() => m_node.lbl_wave.Text.SetText(Zer.Battle.m_mission.WaveText);

    void RefreshRound() => ShowRound(State.Round);

    void ShowRound(int round) => m_node.lbl_round.Text.SetText($"{round}/{Zer.Battle.m_tollgate.round}");

    void SetUpTurnBanners()
    {
        m_node.spr_round_left.Image.SetSprite("rb_turn__cn");
        m_node.spr_text_left.Image.SetSprite("rb_text__cn");
        m_node.spr_round_right.Image.SetSprite("rr_turn__cn");
        m_node.spr_text_right.Image.SetSprite("rr_text__cn");
    }

    void OnTurnRound(object?[] param)
    {
        // The battle waits for the banner, so it runs on the screen: a dialog that hides the HUD would stop it here.
        if (param is [int actGroup, int round])
            (GetComponentInParent<BattlePanelMono>() as Component ?? this).StartRoutine(PlayTurnAni(actGroup, round));
    }

    IEnumerator PlayTurnAni(int actGroup, int round)
    {
        bool isOurs = actGroup == Groups.Player;
        var (banner, tens, units, digits) = isOurs
            ? (m_node.leftRound, m_node.spr_rbNum0, m_node.spr_rbNum1, "rbNum_")
            : (m_node.rightRound, m_node.spr_rrNum0, m_node.spr_rrNum1, "rrNum_");
        // Two sprites carry the round, so it has room for 0 to 99: round 7 shows as 0 and 7, round
        // 12 as 1 and 2.
        tens.Image.SetSprite(digits + round / 10);
        units.Image.SetSprite(digits + round % 10);
        banner.SetActive(true);
        SoundPlay(isOurs ? OwnTurnSound : EnemyTurnSound);
        yield return Wait.Seconds(BannerPauseSeconds);

        m_node.ui_eff_turn.SceneObject.PlaySkeletonAni(0, isOurs ? "bule" : "red", loop: false);
        yield return Wait.Seconds(SweepSeconds);

        m_node.leftRound.SetActive(false);
        m_node.rightRound.SetActive(false);
        yield return Wait.Seconds(BannerPauseSeconds);

        // The battle can be gone after the waits; the routine then ends without touching the
        // counter or calling back.
        if (Zer.inst.battleManager is not { } battle)
            yield break;
        RefreshRound();
        battle.PlayRoundTurnAniEnd();
    }
}
