namespace Zerith.Client.Core;

/// <summary>The component of the start scene: boots the framework and the facade, then hands over to the update.</summary>
public sealed class Main : Component
{
    protected override void Wake()
    {
        ZerithEngineInitialize.GetInstance();
        Zer.CheckFrameRate();
    }

    protected override void Start() => StartRoutine(Boot());

    static IEnumerator Boot()
    {
        while (!ZerithEngineInitialize.isReady)
        {
            // Nothing is drawn before the update screen opens: the start goes on at once rather than after a sleep.
            Time.IsNextFrameUrgent = true;
            yield return null;
        }

        bool update = GameUpdateService.GameUpdateEnable;
        Log.Info($"GameUpdateEnable : {update}");
        Zer.inst.isUpdate = update;
        Zer.inst.Init(update ? EntryPoint.GotoGameUpdate : EntryPoint.GotoGameStart,
            update && EntryPoint.LeadsToGate ? ReadUpdateBackdropAhead : null);
    }

    /// <summary>
    /// The update screen opens once its picture has decoded, which may as well begin while its words and layout load: asked
    /// for before them, it is delivered first, and decodes meanwhile.
    /// </summary>
    static void ReadUpdateBackdropAhead()
    {
        StartPictures.Begin();
        StartPictures.ReadAhead(GameUpdatePanelMono.Backdrop);
    }
}
