namespace Zerith.Client.Core;

/// <summary>The component of the scene that a new player sees first: plays the opening cutscene, then the tutorial begins.</summary>
public sealed class OpeningCutScene : Component
{
    const string CutsceneAsset = "Movie";

    protected override void Wake()
    {
        Zer.inst.soundManager?.IsMusicSuspended = true;
        var request = new LoadEvent();
        request.ParamSet(CutSceneEnd);
        Zer.Resources.LoadRes(CutsceneAsset, request, LoadingPriority.HIGH, typeof(Template));
    }

    // A logout may end the scene early.
    protected override void OnDestroy() => Zer.inst.soundManager?.IsMusicSuspended = false;

    void CutSceneEnd(LoadEvent request)
    {
        if (IsDestroyed)
            return;
        if (request.m_AssetHolder.asset is Template template)
        {
            var instance = Zer.inst.AddChild(template, null);
            Zer.inst.AssetCount(instance).UseAsset(request.m_AssetHolder);
            if (instance.GetComponentInChildren<Cutscene>() is { } scene)
            {
                scene.Play(PlayAniDialogEnd);
                return;
            }
        }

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
