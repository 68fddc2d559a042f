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

    /// <summary>Stand-ins and the cutscene whose load has ended, well or not.</summary>
    int listcount;

    static BattleCenter Center => Zer.Presenter;

    /// <summary>
    /// Begins decoding the stand-ins' shadow, and fetches the cutscene and begins decoding its backdrop, on the picture lane
    /// while the board is built: asked for only as the entrance plays, they decoded beside the map's layers in the frames
    /// just before its first. The two decode side by side, as each takes longer than the board's wait for the battle's
    /// controller where frames follow one another at once: one after the other, the backdrop was at times not ready for
    /// the entrance's first frame, which waited for it.
    /// Its script is rehearsed on another thread meanwhile, so that the entrance's first play does not learn to build it.
    /// A battle that opens on a story rather than the entrance makes this copy for nothing; it goes with the battle's scene.
    /// </summary>
    public static void DecodeAhead()
    {
        var shadow = SpineAnimationTrack.DecodeShadowAhead();
        var request = new LoadEvent();
        request.ParamSet(ended =>
        {
            if (ended.m_AssetHolder.asset is not Template cutscene)
                return;
            DecodedSheets.DecodePicturesSideBySideUntil(Task.WhenAll(shadow, cutscene.DecodeSpritesAhead()));
            foreach (var script in cutscene.ReferencedAssets<Script, Cutscene>())
                _ = Cutscene.RehearseAhead(script);
        });
        Zer.Resources.LoadRes(CutsceneName, request, LoadingPriority.HIGH, typeof(Template));
    }

    public void Play()
    {
        listcount = 0;
        go4cslist.Clear();
        charlist.Clear();
        startcs = null;
        charlist.AddRange(battle.GetGroupRoleMonos(Groups.Player));
        if (charlist.Count == 0)
        {
            skip(Name);
            return;
        }

        battle.currentMap?.SetActive(false);
        // The cutscene is fetched while its stand-ins load; its pictures, and the stand-ins' shadows, began decoding on
        // another thread as the board was built, so that the first frame after the loading screen does not decode them.
        BaseMono.AddChild(CutsceneName, null, HoldCutscene, CountLoaded);
        foreach (var view in charlist.ToList())
        {
            view.SceneObject.SetActive(false);
            BaseMono.AddChild(view.news.modelName, null, StartLoadTempModel, CountLoaded);
        }
    }

    void StartLoadTempModel(SceneObject model)
    {
        model.Layer = Layers.AnimationClone;
        go4cslist.Add(model);
        CountLoaded();
    }

    /// <summary>
    /// Keeps the cutscene unseen and still until every stand-in has come. Its pictures are the first that the battle shows:
    /// what has not decoded since the board was built goes ahead of the map's pictures, which were asked for first but stay
    /// hidden until the entrance ends, and beside the map's layer being decoded meanwhile, which takes longer than the
    /// frames before the cutscene's first.
    /// </summary>
    void HoldCutscene(SceneObject instance)
    {
        instance.SetActive(false);
        DecodedSheets.DecodePicturesSideBySideUntil(instance.DecodePicturesAhead(isShownNext: true));
        startcs = instance;
        CountLoaded();
    }

    void CountLoaded()
    {
        if (++listcount < charlist.Count + 1)
            return;
        if (go4cslist.Count == charlist.Count && startcs is { } instance)
            StartLoadCS(instance);
        else
            SkipEntrance();
    }

    void StartLoadCS(SceneObject instance)
    {
        instance.SetActive(true);
        if (instance.GetComponent<Cutscene>() is not { } cutscene)
        {
            SkipEntrance();
            return;
        }

        foreach (var (index, model) in go4cslist.Index())
        {
            model.SetActive(true);
            cutscene.SetActor($"modelgroup{index}", model);
        }

        cutscene.Play(FinishCS);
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
    }
}
