namespace Zerith.Client.Features;

/// <summary>
/// The light over the body of a hero whose sockets complete a chain: an intro as it forms, then a loop.
/// </summary>
public sealed class ChainEffect(SceneObject effect)
{
    const float BlockSeconds = 1.5f;

    /// <summary>While the intro plays, a redraw leaves it to finish; the loop is queued after it.</summary>
    bool isIntroPlaying;

    public static StigmatacombiData? ChainOf(HeroInfo hero) => hero.StigmataInfo.ChainId >= 1
        ? Zer.inst.GetExcelData<StigmatacombiData>(hero.StigmataInfo.ChainId)
        : null;

    public void Show(StigmatacombiData? chain)
    {
        effect.SetActive(chain is not null);
        if (chain is not null && !isIntroPlaying)
            effect.PlaySkeletonAni(0, Sockets.ChainAnimation("loop", chain.combinationNum), true);
    }

    /// <summary>Plays the intro, and holds the pointer off the screen while the chain forms.</summary>
    public void PlayIntro(BaseMono owner, StigmatacombiData chain)
    {
        effect.SetActive(true);
        if (effect.GetSafeComponent<IFigure>()?.Animator is { } animator)
        {
            isIntroPlaying = true;
            var intro = animator.Play(0, Sockets.ChainAnimation("in", chain.combinationNum), false);
            animator.Queue(0, Sockets.ChainAnimation("loop", chain.combinationNum), true);
            owner.Invoke(() => isIntroPlaying = false, intro.Animation.Duration);
        }

        owner.StartRoutine(owner.BlockClickEvent(BlockSeconds));
    }
}
