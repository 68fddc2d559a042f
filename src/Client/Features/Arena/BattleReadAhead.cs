namespace Zerith.Client.Features;

/// <summary>
/// What an arena battle reads before its first wave plays, read in the background while the versus screen stands and
/// held for as long as the screen lives: the battle, which loads under the screen, then finds it at hand. Read as the
/// battle asked for it, it filled the few frames in which the battle loads; read in the background, it takes a small
/// share of frames that draw next to nothing.
/// </summary>
sealed class BattleReadAhead
{
    readonly Component owner;
    readonly AssetsAhead held;
    readonly Func<AssetHolder, bool> come;

    public BattleReadAhead(Component owner)
    {
        this.owner = owner;
        held = new(owner);
        come = Come;
    }

    /// <summary>
    /// The battle's screen, and its team's entrance. Not the units' views, whose arrival builds them: at hand, they would be
    /// built inside the battle's first step rather than in the step after it.
    /// </summary>
    static readonly string[] Built = [ResConst.TEMPLATE_BATTLEPANEL, ResConst.TEMPLATE_BATTLECUTSCENE];

    /// <summary>Asked for and not yet come, whether it is held or not.</summary>
    int onTheirWay;

    /// <summary>
    /// Finds what to read for a battle against the rivals, the battle's preloads and then the large ones, and asks for
    /// each in the background, in turn, for a moment a frame: a routine of the owner's. Finding the preloads reads the
    /// team's rows of several tables for the first time, so it takes the share of a frame of its own, after the frame that
    /// starts the routine.
    /// </summary>
    public IEnumerator Read(IEnumerable<HeroInfo?> rivals)
    {
        do
            yield return null;
        while (!BackgroundLoads.Budget.Allows());
        foreach (string name in BattleCenter.PreloadNames())
        {
            // Each ask finds where its asset lies, and the first in a pack opens it.
            while (!BackgroundLoads.Budget.Allows())
                yield return null;
            Ask(name);
        }
        // The battle's screen and its entrance each take a millisecond or so to read, more than the background's share of
        // a frame by itself: each is asked for once all before it have come, so that it is read first in a frame of its
        // own, rather than after the smaller ones that fill the share: together they made frames of two milliseconds.
        foreach (string name in Built)
        {
            while (onTheirWay > 0 || !BackgroundLoads.Budget.Allows())
                yield return null;
            Ask(name);
        }
        // A rival's model is read on another thread, its skeleton most of all, and asked for once read: read in a frame,
        // it took a millisecond or so, and several when its pages had to come from the disk.
        foreach (var rival in rivals)
        {
            if (rival is null)
                continue;
            while (onTheirWay > 0 || !BackgroundLoads.Budget.Allows())
                yield return null;
            string model = RoleNews.ModelOf(rival);
            onTheirWay++;
            owner.StartRoutine(Zer.Resources.ReadAheadOpening(model, static () => true, read: () =>
            {
                onTheirWay--;
                Ask(model);
            }));
        }
    }

    /// <summary>
    /// The battle's map, read as a template and held like the rest, asked for at once: the battle would read it from the
    /// pack in the frame that places it.
    /// </summary>
    public void AskMap(string map) =>
        held.Ask(map, map, LoadingPriority.LOW, static holder => holder.asset is Template, loadType: typeof(Template));

    /// <summary>Asks for each name once, and for no empty one.</summary>
    void Ask(string name)
    {
        if (name.Length == 0 || held.IsAsked(name))
            return;
        onTheirWay++;
        held.Ask(name, name, LoadingPriority.LOW, come);
    }

    bool Come(AssetHolder holder)
    {
        onTheirWay--;
        return !holder.IsEmpty();
    }

    public void LetGo() => held.LetGoAll();
}
