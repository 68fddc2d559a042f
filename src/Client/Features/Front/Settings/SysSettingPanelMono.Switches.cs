namespace Zerith.Client.Features;

// The six switches. Each takes effect at once and is written to the preferences; there is nothing to confirm.
public sealed partial class SysSettingPanelMono
{
    const int BattleSoundType = 2;

    static SoundManager Sound => Zer.inst.soundManager!;

    /// <summary>Each row's state, as its open button shows it: true while the open button is the one shown.</summary>
    static readonly Func<bool>[] OpenShown =
    [
        () => Sound.IsMute(SoundManager.MusicType),
        () => Sound.IsMute(SoundManager.EffectType),
        () => !Zer.inst.m_isPlayMoreTimes,
        // This row is drawn the other way round.
        () => GamePlayerInfomation.HighFrameRate_Enable,
        () => !GamePlayerInfomation.Notification_Energy_Enable,
        () => !GamePlayerInfomation.Notification_Activity_Enable,
    ];

    static readonly Action[] Flips =
    [
        () => Sound.Sound_ON_OFF(SoundManager.MusicType, !Sound.IsMute(SoundManager.MusicType)),
        FlipEffects,
        () => Zer.inst.m_isPlayMoreTimes = !Zer.inst.m_isPlayMoreTimes,
        () =>
        {
            GamePlayerInfomation.HighFrameRate_Enable = !GamePlayerInfomation.HighFrameRate_Enable;
            Zer.CheckFrameRate();
        },
        () =>
        {
            GamePlayerInfomation.Notification_Energy_Enable = !GamePlayerInfomation.Notification_Energy_Enable;
            Zer.CheckAllLocalNotification();
        },
        () =>
        {
            GamePlayerInfomation.Notification_Activity_Enable = !GamePlayerInfomation.Notification_Activity_Enable;
            Zer.CheckAllLocalNotification();
        },
    ];

    /// <summary>Effects and voices go together; the row shows the effects' state.</summary>
    static void FlipEffects()
    {
        bool mute = !Sound.IsMute(SoundManager.EffectType);
        foreach (int type in new[] { SoundManager.EffectType, BattleSoundType, SoundManager.VoiceType })
            Sound.Sound_ON_OFF(type, mute);
    }

    void WireSwitches()
    {
        for (int row = 1; row <= Flips.Length; row++)
        {
            int index = row - 1;
            Element($"btn_open_{row}").OnTap(() => OnClick(index));
            Element($"btn_close_{row}").OnTap(() => OnClick(index));
        }
    }

    void OnClick(int index)
    {
        Flips[index]();
        Refresh(index);
    }

    void RefreshSwitches()
    {
        for (int index = 0; index < Flips.Length; index++)
            Refresh(index);
    }

    void Refresh(int index)
    {
        bool openShown = OpenShown[index]();
        Element($"btn_open_{index + 1}").SetActiveCheck(openShown);
        Element($"btn_close_{index + 1}").SetActiveCheck(!openShown);
    }
}
