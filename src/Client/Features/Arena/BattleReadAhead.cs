namespace Zerith.Client.Features;

/// <summary>
/// What an arena battle reads before its first wave plays, read in the background while the versus screen stands and
/// held for as long as the screen lives, so that the battle, which loads under the screen, finds it at hand. In the
/// background it takes a small share of frames that draw little, rather than filling those in which the battle loads.
/// </summary>
sealed class BattleReadAhead
{
    readonly Component owner;
    readonly AssetsAhead held;

    /// <summary>The battle's screen once its copy is begun, and the copy's steps while it is made.</summary>
    Template? screenCopied;
    IEnumerator? screenCopying;

    /// <summary>Set once the screen is asked for; what is left of its copy is then made at once.</summary>
    bool isScreenAsked;

    /// <summary>Whether the floating numbers' copy has been rehearsed: the classes are read once a run.</summary>
    static bool isCopyRehearsed;

    /// <summary>The templates the battle copies once as it is set up, each with its copy's steps once begun.</summary>
    readonly List<(Template Template, IEnumerator Steps)> copiedAhead = [];

    public BattleReadAhead(Component owner)
    {
        this.owner = owner;
        held = new(owner);
    }

    /// <summary>
    /// The battle's screen and its team's entrance. Not the units' views, which their arrival builds: at hand, they
    /// would be built inside the battle's first step rather than in the step after it.
    /// </summary>
    static readonly string[] Built = [ResConst.TEMPLATE_BATTLEPANEL, ResConst.TEMPLATE_BATTLECUTSCENE];

    /// <summary>
    /// The battle's preloads that it copies once while it is set up under this screen, as it does its map: the tips'
    /// screen and the mark of a unit's move. The floating numbers' template is copied once too, and its copy's copy
    /// rehearsed (<see cref="CopyInSteps"/>).
    /// </summary>
    static readonly string[] CopiedOnce = [ResConst.TEMPLATE_BATTLETIPSPANEL, ResConst.TEMPLATE_T_EFF1_MOVELIGHT];

    /// <summary>
    /// Finds what to read for a battle against the rivals and reads it in the background, a moment a frame, as a
    /// routine of the owner's: first the battle's screen, its entrance and the rivals' models, side by side on other
    /// threads; then the battle's preloads, a pack at a time. Each is asked for once read. Finding the preloads reads
    /// tables' rows for the first time, so it too goes a piece a frame.
    /// </summary>
    public IEnumerator Read(IEnumerable<HeroInfo?> rivals)
    {
        do
            yield return null;
        while (!BackgroundLoads.Budget.Allows());
        foreach (string name in Large(rivals))
        {
            // Starting one finds its pack and the rows of the rival's model: all at once would take most of a frame.
            while (!BackgroundLoads.Budget.Allows())
                yield return null;
            ReadAheadThenAsk(name);
        }
        owner.StartRoutine(CopyScreenInSteps());
        List<string> preloads = [];
        yield return FindPreloads(preloads);
        // The template of the board's cells, which the battle loads as it builds the board, and copies for each cell.
        preloads.Add(ResConst.TEMPLATE_TERRAINITEM);
        yield return ReadPreloads(preloads);
    }

    /// <summary>
    /// The battle's preloads and its first wave's music, a piece a step: found at once, they would take about a
    /// millisecond of the frame, mostly to read each actor's table rows for the first time.
    /// </summary>
    static IEnumerator FindPreloads(List<string> preloads)
    {
        using var pieces = BattleCenter.PreloadPieces().GetEnumerator();
        while (true)
        {
            do
                yield return null;
            while (!BackgroundLoads.Budget.Allows());
            if (!pieces.MoveNext())
                break;
            preloads.AddRange(pieces.Current);
        }
        preloads.AddRange(FirstWaveMusic());
    }

    /// <summary>
    /// The music that the battle's first wave plays, read with the preloads: the battle reads it last, as it lays the
    /// wave out, and might otherwise read it in the frame that first shows the battle.
    /// </summary>
    static IEnumerable<string> FirstWaveMusic()
    {
        if (Zer.inst.GetExcelData<MissionData>(Zer.Cache.missionID) is { } mission
            && TableCell.Ids(mission.tollgateId) is [var first, ..]
            && Zer.inst.GetExcelData<TollgateData>(first) is { } wave
            && Zer.inst.GetExcelData<SoundData>(wave.backgroundMusic) is { name.Length: > 0 } music)
        {
            yield return music.name;
        }
    }

    /// <summary>
    /// Reads the battle's preloads on other threads, one reading per pack, and asks for each once its pack is read:
    /// asked for unread, each sheet's first picture, effect's skeleton or sound cost its frame a millisecond or two.
    /// </summary>
    IEnumerator ReadPreloads(List<string> preloads)
    {
        Queue<string> toAsk = [];
        Dictionary<string, (List<string> Names, List<string> InPack)> packs = [];
        yield return FindPacks(preloads, packs, toAsk);
        foreach (var (pack, (names, inPack)) in packs)
        {
            // Each reading begun opens its pack.
            while (!BackgroundLoads.Budget.Allows())
                yield return null;
            owner.StartRoutine(Zer.Resources.ReadAheadOpening(pack, names, inPack, static () => true,
                read: () => names.ForEach(toAsk.Enqueue)));
        }
        for (int asked = 0; asked < preloads.Count; asked++)
        {
            while (!BackgroundLoads.Budget.Allows() || toAsk.Count == 0)
                yield return null;
            Ask(toAsk.Dequeue());
        }
    }

    /// <summary>
    /// Finds the pack of each asset, a share of a frame at a time, with the names in each pack and their names inside
    /// it. An asset already held, or in no pack, is queued to be asked for as it is.
    /// </summary>
    static IEnumerator FindPacks(List<string> names, Dictionary<string, (List<string> Names, List<string> InPack)> packs,
        Queue<string> toAsk)
    {
        foreach (string name in names)
        {
            while (!BackgroundLoads.Budget.Allows())
                yield return null;
            if (Zer.Resources.UnheldPackLocationOf(name) is not { } location)
            {
                toAsk.Enqueue(name);
                continue;
            }
            if (!packs.TryGetValue(location.fileName, out var pack))
                packs[location.fileName] = pack = ([], []);
            pack.Names.Add(name);
            pack.InPack.Add(location.assetName);
        }
    }

    /// <summary>The battle's screen, its entrance and the rivals' models.</summary>
    static IEnumerable<string> Large(IEnumerable<HeroInfo?> rivals)
    {
        foreach (string name in Built)
            yield return name;
        foreach (var rival in rivals)
        {
            if (rival is not null)
                yield return RoleNews.ModelOf(rival);
        }
    }

    /// <summary>
    /// Reads an asset and what it refers to on another thread, then asks for it: read in a frame, each large one cost
    /// about a millisecond, and more when its pages came from the disk.
    /// </summary>
    void ReadAheadThenAsk(string name) =>
        owner.StartRoutine(Zer.Resources.ReadAheadOpening(name, static () => true, read: () => Ask(name)));

    /// <summary>
    /// Reads the battle's map on another thread with its layers' pictures, then asks for it as a template, held like
    /// the rest. Otherwise the battle reads it from the pack in the frame that places it, or, asked for at once, in a
    /// frame of the versus screen.
    /// </summary>
    public void AskMap(string map) =>
        owner.StartRoutine(Zer.Resources.ReadAheadOpening(map, static () => true, read: () =>
            held.Ask(map, map, LoadingPriority.LOW, static holder => holder.asset is Template,
                holder => CopyInSteps(holder, 1), typeof(Template))));

    /// <summary>Asks for each name once, and for no empty one.</summary>
    void Ask(string name)
    {
        if (name.Length == 0 || held.IsAsked(name))
            return;
        Action<AssetHolder>? copy = name == ResConst.TEMPLATE_TERRAINITEM ? holder => CopyInSteps(holder, Board.Places.Count)
            : name == ResConst.TEMPLATE_HITNUM ? holder => CopyInSteps(holder, 1, isCopiedAgain: true)
            : Array.IndexOf(CopiedOnce, name) >= 0 ? holder => CopyInSteps(holder, 1)
            : null;
        held.Ask(name, name, LoadingPriority.LOW, static holder => !holder.IsEmpty(), copy);
    }

    /// <summary>
    /// Copies a template that the battle copies as it is set up, once or for each cell of its board, a piece at a time
    /// within the background's share of each frame, so that the battle's setup steps find the copies made. A copy
    /// unfinished when the battle's screen is asked for is given up, as the rest would take the share of the battle's
    /// own steps; one the battle did not take is destroyed as this screen goes.
    /// </summary>
    /// <param name="isCopiedAgain">
    /// The battle copies the copy in turn, as the floating numbers' ready copies are made from the template's copy, so
    /// that copy's copy is rehearsed once it is made (<see cref="SceneObject.RehearseClone"/>): otherwise the first
    /// ready copy costs several times the others, inside the step that readies the units' behaviour.
    /// </param>
    void CopyInSteps(AssetHolder holder, int copies, bool isCopiedAgain = false)
    {
        if (isScreenAsked || holder.asset is not Template { CopiesAhead: 0 } template)
            return;
        var steps = CopyUntilScreenAsked(template, copies, isCopiedAgain);
        copiedAhead.Add((template, steps));
        owner.StartRoutine(steps);
    }

    /// <summary>
    /// The copies, one after another until the battle's screen is asked for, which destroys an unfinished one. It stops
    /// at the ask, not a step after it: a step copies for as long as the background's share allows, and the battle's
    /// own steps then need that share.
    /// </summary>
    IEnumerator CopyUntilScreenAsked(Template template, int copies, bool isCopiedAgain)
    {
        for (int made = 0; made < copies && !isScreenAsked; made++)
        {
            var steps = template.CopyAheadInSteps(BackgroundLoads.Budget.Allows);
            using var _ = (IDisposable)steps;
            while (!isScreenAsked && steps.MoveNext())
                yield return null;
        }
        if (!isCopiedAgain || isCopyRehearsed)
            yield break;
        // Its cost is the classes' first reading, which cannot be split: it waits for a frame's whole share.
        do
            yield return null;
        while (!isScreenAsked && !BackgroundLoads.Budget.AllowsWhole());
        if (isScreenAsked || template.NextCopyAhead is not { } copy)
            yield break;
        copy.RehearseClone();
        isCopyRehearsed = true;
    }

    /// <summary>
    /// Copies the battle's screen once read, a piece at a time within the background's share of each frame, for the
    /// screen system to take as it opens it; copied whole in the step that asks for it, it cost that step about 0.7 ms.
    /// </summary>
    IEnumerator CopyScreenInSteps()
    {
        Template? screen;
        while ((screen = ReadScreen()) is null)
            yield return null;
        // Once the screen has been asked for, only the ask copies it: a copy begun after it would be taken by nothing.
        if (isScreenAsked || screen.CopiesAhead > 0)
            yield break;
        screenCopied = screen;
        yield return screenCopying = screen.CopyAheadInSteps(() => isScreenAsked || BackgroundLoads.Budget.Allows());
    }

    static Template? ReadScreen() => Zer.Resources.GetLoadedAssetHolder(ResConst.TEMPLATE_BATTLEPANEL)?.asset as Template;

    /// <summary>
    /// Makes the battle screen's copy, or what is left of it, for the screen system to take as it opens the screen in a
    /// later step: copying so large a tree in that step, which also wakes it, cost a millisecond or two. A later ask
    /// while the screen is still opening makes no second copy, which nothing would take.
    /// </summary>
    public void CopyScreenAhead()
    {
        isScreenAsked = true;
        if (screenCopying is not null)
        {
            while (screenCopying.MoveNext())
            {
            }
            return;
        }
        if (screenCopied is null && ReadScreen() is { CopiesAhead: 0 } screen)
            (screenCopied = screen).CopyAhead();
    }

    public void LetGo()
    {
        // A copy left unfinished is destroyed as its steps end.
        (screenCopying as IDisposable)?.Dispose();
        screenCopied?.LetGoCopiesAhead();
        foreach (var (template, steps) in copiedAhead)
        {
            (steps as IDisposable)?.Dispose();
            template.LetGoCopiesAhead();
        }
        copiedAhead.Clear();
        held.LetGoAll();
    }
}
