namespace Zerith.Client.Core;

/// <summary>
/// The component of the scene that a new player sees first: plays the opening cutscene, then the tutorial begins.
/// </summary>
public sealed class OpeningCutScene : Component
{
    const string CutsceneAsset = "Movie";

    protected override void Wake()
    {
        Zer.inst.soundManager?.IsMusicSuspended = true;
        Zer.inst.AddChild(CutsceneAsset, null, CutSceneEnd, GoOnWithoutIt);
    }

    // A logout may end the scene early.
    protected override void OnDestroy() => Zer.inst.soundManager?.IsMusicSuspended = false;

    static void CutSceneEnd(SceneObject instance)
    {
        if (instance.GetComponentInChildren<Cutscene>() is { } scene)
            scene.Play(PlayAniDialogEnd);
        else
            GoOnWithoutIt();
    }

    static void GoOnWithoutIt()
    {
        Log.Error($"\"{CutsceneAsset}\" did not load or holds no cutscene; going on without it.");
        PlayAniDialogEnd();
    }

    static void PlayAniDialogEnd()
    {
        if (GUIScreenManager.hasInstance)
            GUIScreenManager.CloseAllScreen(false);
        Zer.inst.soundManager?.IsMusicSuspended = false;
        Zer.inst.isPlayedOpeningCutScene = true;
        Zer.inst.LoginEnd();
    }
}
