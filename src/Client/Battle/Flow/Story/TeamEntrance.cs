using Zerith.Engine.Scripts;

namespace Zerith.Client.Battle;

/// <summary>
/// The team's entrance into a first wave that tells no story: stand-ins of the heroes play a cutscene while their views
/// wait unseen, and then the heroes jump onto their cells one after another. Without its assets it is skipped.
/// </summary>
public sealed class TeamEntrance(BattleManager battle, Action revealBoard, Action<string> skip)
{
    const float JumpInStagger = 0.2f;
    const float JumpInSeconds = 1.5f;
    const string Name = "the team's entrance";
    const string CutsceneName = "BattleCutScene";

    /// <summary>The views of the player's units, which wait unseen while stand-ins play the entrance.</summary>
    readonly List<RoleMono> charlist = [];

    readonly List<SceneObject> go4cslist = [];
    SceneObject? startcs;

    /// <summary>The models of the stand-ins asked for, in the order of the views that they stand in for.</summary>
    List<string> models = [];

    /// <summary>Stand-ins and the cutscene whose load has ended, well or not.</summary>
    int listcount;

    /// <summary>The entrance has been asked to play, and starts once all that it loads has ended.</summary>
    bool isDue;

    /// <summary>Counts the sets of stand-ins asked for; only the last one's count.</summary>
    int loads;

    static BattleCenter Center => Zer.Presenter;

    /// <summary>
    /// Begins decoding the stand-ins' shadow on the picture lane while the board is built, a step before
    /// <see cref="DecodeAhead"/>, so that its template's first load does not make that step the board's longest.
    /// </summary>
    public static Task DecodeShadowAhead() => SpineAnimationTrack.DecodeShadowAhead();

    /// <summary>
    /// Fetches the cutscene and begins decoding its backdrop beside the stand-ins' <paramref name="shadow"/>, on the
    /// picture lane while the board is built, so that neither decodes beside the map's layers just before the entrance.
    /// The two decode side by side, as each can take longer than the board's wait for the controller: one after the
    /// other, the backdrop could still be missing at the entrance's first frame. Its script is rehearsed on another
    /// thread meanwhile, so that the entrance's first play does not learn to build it. A battle that opens on a story
    /// makes this copy for nothing; it goes with the battle's scene.
    /// </summary>
    public static void DecodeAhead(Task shadow)
    {
        var request = new LoadEvent();
        request.ParamSet(ended =>
        {
            if (ended.m_AssetHolder.asset is not Template cutscene)
                return;
            // Through an array: handed as a span, the two would go through code that the native image lacks.
            DecodedSheets.DecodePicturesSideBySideUntil(Task.WhenAll(new[] { shadow, cutscene.DecodeSpritesAhead() }));
            foreach (var script in cutscene.ReferencedAssets<Script, Cutscene>())
                _ = CutsceneRehearsal.Begin(script);
        });
        Zer.Resources.LoadRes(CutsceneName, request, LoadingPriority.HIGH, typeof(Template));
    }

    /// <summary>
    /// Makes the cutscene and the stand-ins of the given models, unseen and still, one a step in the frames before the
    /// wave's views come: made as the last view stands, they would lengthen the frame that starts every view. One a
    /// step, as an ask for one that is at hand makes it at once.
    /// </summary>
    public void MakeAhead(List<string> models)
    {
        DestroyStandIns();
        battle.StartRoutine(LoadInSteps(models));
    }

    public void Play()
    {
        charlist.Clear();
        // Added one by one: adding the range would take the list through its interfaces, first called here in a run.
        foreach (var view in battle.LiveViews(Groups.Player))
            charlist.Add(view);
        if (charlist.Count == 0)
        {
            DestroyStandIns();
            skip(Name);
            return;
        }

        battle.currentMap?.SetActive(false);
        foreach (var view in charlist)
            view.SceneObject.SetActive(false);
        // The cutscene is fetched while its stand-ins load; its pictures, and the stand-ins' shadows, began decoding on
        // another thread as the board was built, so that the first frame after the loading screen does not decode them.
        if (!IsMadeForViews())
        {
            DestroyStandIns();
            Load([.. charlist.Select(view => view.news.modelName)]);
        }
        isDue = true;
        StartWhenLoaded();
    }

    /// <summary>
    /// The stand-ins made ahead are of these views' models, in their order. Loops, not queries (docs/architecture.md,
    /// Compiled ahead).
    /// </summary>
    bool IsMadeForViews()
    {
        if (models.Count != charlist.Count)
            return false;
        for (int i = 0; i < models.Count; i++)
        {
            if (models[i] != charlist[i].news.modelName)
                return false;
        }
        return true;
    }

    /// <summary>Lets go of what was made ahead for an entrance that will not play, as a story opens the wave.</summary>
    public void Forgo() => DestroyStandIns();

    void Load(List<string> standIns)
    {
        int asked = BeginLoad(standIns);
        foreach (var model in standIns)
            AskStandIn(asked, model);
    }

    /// <summary>Asks for the cutscene, then for each stand-in a step apart, until another set is asked for.</summary>
    IEnumerator LoadInSteps(List<string> standIns)
    {
        int asked = BeginLoad(standIns);
        foreach (var model in standIns)
        {
            yield return null;
            if (asked != loads)
                yield break;
            AskStandIn(asked, model);
        }
    }

    /// <summary>Takes up a set of stand-ins, asks for the cutscene, and gives the number its loads bear.</summary>
    int BeginLoad(List<string> standIns)
    {
        (models, listcount, startcs) = (standIns, 0, null);
        go4cslist.Clear();
        int asked = ++loads;
        BaseMono.AddChild(CutsceneName, null, instance => Take(asked, instance, HoldCutscene), () => Fail(asked));
        return asked;
    }

    void AskStandIn(int asked, string model) =>
        BaseMono.AddChild(model, null, instance => Take(asked, instance, StartLoadTempModel), () => Fail(asked));

    /// <summary>What comes for loads let go meanwhile, as those made ahead for other models, goes at once.</summary>
    void Take(int asked, SceneObject instance, Action<SceneObject> take)
    {
        if (asked == loads)
            take(instance);
        else
            BaseMono.DestroyEnhance(instance);
    }

    void Fail(int asked)
    {
        if (asked == loads)
            CountLoaded();
    }

    void StartLoadTempModel(SceneObject model)
    {
        model.SetActive(false);
        model.Layer = Layers.AnimationClone;
        go4cslist.Add(model);
        CountLoaded();
    }

    /// <summary>
    /// Keeps the cutscene unseen and still until every stand-in has come. Its pictures are the first that the battle
    /// shows, so what has not decoded yet goes ahead of the map's pictures, which were asked for first but stay hidden
    /// until the entrance ends, and beside the map's layer, whose decoding outlasts the frames before the cutscene's
    /// first. Its clips are built meanwhile too, rather than in the frame that plays it.
    /// </summary>
    void HoldCutscene(SceneObject instance)
    {
        instance.SetActive(false);
        DecodedSheets.DecodePicturesSideBySideUntil(instance.DecodePicturesAhead(isShownNext: true));
        instance.GetComponent<Cutscene>()?.BuildAhead();
        startcs = instance;
        CountLoaded();
    }

    /// <summary>
    /// Casts the stand-ins made ahead and binds the cutscene's clips to them in an idle frame before the entrance
    /// plays, once all that it made has come; otherwise this is done as it plays. The stand-ins' skeletons are made
    /// here too, still in their setup pose, rather than by the entrance's first sample as the wave opens.
    /// </summary>
    public void BindAhead()
    {
        if (isDue || !IsAllCome || startcs?.GetComponent<Cutscene>() is not { } cutscene)
            return;
        Cast(cutscene).BindAhead();
        foreach (var model in go4cslist)
        {
            if (model.GetComponent<Figure>() is { Data: not null } figure)
                _ = figure.Skeleton;
        }
    }

    /// <summary>
    /// The cutscene's clips are still being rehearsed on another thread, which binding it now would build again.
    /// </summary>
    public bool IsRehearsing => startcs?.GetComponent<Cutscene>() is { IsRehearsing: true };

    void CountLoaded()
    {
        ++listcount;
        StartWhenLoaded();
    }

    bool IsAllCome => listcount == models.Count + 1 && go4cslist.Count == models.Count;

    /// <summary>Once the entrance is due and all that it loads has ended, well or not.</summary>
    void StartWhenLoaded()
    {
        if (!isDue || listcount < models.Count + 1)
            return;
        isDue = false;
        if (IsAllCome && startcs is { } instance)
            StartLoadCS(instance);
        else
            SkipEntrance();
    }

    /// <summary>Casts the stand-ins in their roles, in the order of the views that they stand in for.</summary>
    Cutscene Cast(Cutscene cutscene)
    {
        foreach (var (index, model) in go4cslist.Index())
            cutscene.SetActor($"modelgroup{index}", model);
        return cutscene;
    }

    void StartLoadCS(SceneObject instance)
    {
        instance.SetActive(true);
        if (instance.GetComponent<Cutscene>() is not { } cutscene)
        {
            SkipEntrance();
            return;
        }

        go4cslist.ForEach(model => model.SetActive(true));
        Cast(cutscene).Play(FinishCS);
        // Its veil comes over the whole window at once, in the frame that opens the wave, a step after its views start.
        OpeningWhole.DrawNextInBands();
        Center.HideUICamera();
        revealBoard();
    }

    void FinishCS()
    {
        Center.ShowUICamera();
        battle.currentMap?.SetActive(true);
        DestroyStandIns();
        CharJumpIn();
    }

    void CharJumpIn()
    {
        foreach (var (index, view) in charlist.Index())
            battle.StartRoutine(JumpIn(view, index * JumpInStagger));
        battle.Invoke(battle.PlayAniEnd, (charlist.Count - 1) * JumpInStagger + JumpInSeconds);
    }

    static IEnumerator JumpIn(RoleMono view, float delay)
    {
        yield return Wait.Seconds(delay);
        view.SceneObject.SetActive(true);
        view.Ani_Down();
    }

    void SkipEntrance()
    {
        DestroyStandIns();
        charlist.ForEach(view => view.SceneObject.SetActive(true));
        skip(Name);
    }

    void DestroyStandIns()
    {
        BaseMono.DestroyEnhance(startcs);
        go4cslist.ForEach(BaseMono.DestroyEnhance);
        (models, listcount, startcs, isDue) = ([], 0, null, false);
        go4cslist.Clear();
        loads++;
    }
}
