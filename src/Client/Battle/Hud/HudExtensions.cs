namespace Zerith.Client.Battle;

/// <summary>What several of the battle's screens do alike.</summary>
static class HudExtensions
{
    const int ExtraWaveWord = 80110036;

    extension(MissionData mission)
    {
        /// <summary>The type of the stage's chapter; 0 for a stage without one.</summary>
        public int ChapterKind => Zer.inst.GetExcelData<ChapterData>(mission.chapter)?.chapterType ?? 0;

        /// <summary>"2/3", or a word for an extra wave, whose number lies between two others.</summary>
        public string WaveText => float.IsInteger(Zer.Cache.m_wave)
            ? $"{(int)MathF.Abs(Zer.Cache.m_wave)}/{BattleCache.Inst.GetBattleWave(mission)}"
            : Zer.inst.Word(ExtraWaveWord);
    }

    /// <summary>Moves a bar's fill at a steady pace, so that a longer way takes longer.</summary>
    public static Tween SlideFill(this Image bar, float to, float secondsPerBar = 1, float extraSeconds = 0) =>
        Tween.Of(bar, () => bar.Fill, fill => bar.Fill = fill, to, MathF.Abs(to - bar.Fill) * secondsPerBar + extraSeconds);

    public static void PlayThenLoop(this SceneObject effect, string first, string loop)
    {
        effect.PlaySkeletonAni(0, first, loop: false);
        effect.GetComponent<IFigure>()?.Animator.Queue(0, loop, loop: true);
    }
}
