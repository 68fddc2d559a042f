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

    /// <summary>The battle's screen once its copy is begun; the copy being made a piece at a time, where it is.</summary>
    Template? screenCopied;
    IEnumerator? screenCopying;

    /// <summary>The screen is asked for: what is left of its copy is made at once.</summary>
    bool isScreenAsked;

    /// <summary>Whether the floating numbers' copy has been rehearsed in this run: the classes' first reading is once.</summary>
    static bool isCopyRehearsed;

    /// <summary>The templates that the battle copies once as it is set up, each with its copy's steps once begun.</summary>
    readonly List<(Template Template, IEnumerator Steps)> copiedAhead = [];

    public BattleReadAhead(Component owner)
    {
        this.owner = owner;
        held = new(owner);
    }

    /// <summary>
    /// The battle's screen, and its team's entrance. Not the units' views, whose arrival builds them: at hand, they would be
    /// built inside the battle's first step rather than in the step after it.
    /// </summary>
    static readonly string[] Built = [ResConst.TEMPLATE_BATTLEPANEL, ResConst.TEMPLATE_BATTLECUTSCENE];

    /// <summary>
    /// Of the battle's preloads, those that it copies once in the steps that set it up under this screen, as its map is:
    /// the tips' screen and the mark of a unit's move; the floating numbers' template is copied once too, and its copy's
    /// copy rehearsed (<see cref="CopyInSteps"/>).
    /// </summary>
    static readonly string[] CopiedOnce = [ResConst.TEMPLATE_BATTLETIPSPANEL, ResConst.TEMPLATE_T_EFF1_MOVELIGHT];

    /// <summary>
    /// Finds what to read for a battle against the rivals and reads it in the background, for a moment a frame: the
    /// battle's screen, its entrance and the rivals' models on other threads, side by side, each asked for once read; and
    /// then the battle's preloads, read on other threads a pack at a time and asked for in turn as each pack's are read: a
    /// routine of the owner's. Finding the preloads reads the team's rows of several tables for the first time, so it is
    /// done a piece at a time, each in its share of a frame.
    /// </summary>
    public IEnumerator Read(IEnumerable<HeroInfo?> rivals)
    {
        do
            yield return null;
        while (!BackgroundLoads.Budget.Allows());
        foreach (string name in Large(rivals))
        {
            // Starting one finds its pack, and the rows of the rival's model: all of them at once took most of a frame.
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
    /// The battle's preloads and its first wave's music, a piece a step: found all at once, they took a millisecond of the
    /// frame, most of it the tables' rows of each actor read for the first time.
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
    /// The music that the battle's first wave plays, read with the preloads: the battle reads it last of all, as it lays the
    /// wave out, and where that reading had not ended, the music was read in the frame that first shows the battle.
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
    /// Reads the battle's preloads on other threads, those of each pack in one reading, and asks for each in turn once its
    /// pack's have been read: read as they were asked for, the first picture of each sheet, an effect's skeleton or a sound
    /// took a millisecond or two of a frame apiece.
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
    /// Finds the pack of each asset, a share of a frame at a time: the names of those in each, and in the pack; one that is
    /// held, or in no pack, is to be asked for as it is.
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
    /// Reads an asset on another thread, with what it refers to, and asks for it once read: read in a frame, each of the
    /// large ones took a millisecond or so of it, and several when its pages came from the disk.
    /// </summary>
    void ReadAheadThenAsk(string name) =>
        owner.StartRoutine(Zer.Resources.ReadAheadOpening(name, static () => true, read: () => Ask(name)));

    /// <summary>
    /// The battle's map, read on another thread with its layers' pictures and then asked for as a template, held like the
    /// rest: the battle would read it from the pack in the frame that places it, and asked for at once, it was read in a
    /// frame of the versus screen, a millisecond of it.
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
    /// Copies a template that the battle copies as it is set up, once or for each cell of its board, a piece at a time within
    /// the background's share of each frame, for the battle to take as it copies it: copied in the steps that set the battle
    /// up, the map took four to seven tenths of a millisecond of one, the floating numbers' template one to four of the step
    /// that starts the battle's scene, and the cells' frames and marks three of the step after the one that builds the
    /// board. A copy not made by the time the battle's screen is asked for is given up, as the rest would take the share of
    /// the battle's own steps; one that the battle did not take is destroyed as this screen goes.
    /// </summary>
    /// <param name="isCopiedAgain">
    /// The battle copies its copy in turn, as the floating numbers' ready copies are made from the template's copy: that
    /// copy's copy is rehearsed once it is made (<see cref="SceneObject.RehearseClone"/>). The first of the ready copies,
    /// four to five tenths of a millisecond against one for the others, came with the step that readies the units'
    /// behaviour, and made a frame of 0.7 to 0.9 ms.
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
    /// The copies, one after another until the battle's screen is asked for, which destroys one unfinished. Not a step
    /// after the ask: a step copies for as long as the background's share of the frame allows, which the battle's own
    /// steps then take.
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
        // Its cost is the classes' first reading, which does not come apart: it takes a frame's share for itself.
        do
            yield return null;
        while (!isScreenAsked && !BackgroundLoads.Budget.AllowsWhole());
        if (isScreenAsked || template.NextCopyAhead is not { } copy)
            yield break;
        copy.RehearseClone();
        isCopyRehearsed = true;
    }

    /// <summary>
    /// Copies the battle's screen once it has been read, a piece at a time within the background's share of each frame,
    /// for the screen system to take as it opens it: copied whole in the step that asks for it, the tree took seven tenths
    /// of a millisecond of that step, which came to a millisecond and a half.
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
    /// Makes the battle's screen's copy, or what is left of it, for the screen system to take as it opens it in a later
    /// step: copying so large a tree in the step that opens it cost that step a millisecond or two, which also wakes it
    /// and all that it holds. A later ask, while the screen already taken is still opening, makes no second copy that
    /// nothing would take.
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
