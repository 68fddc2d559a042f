/*
 * Runs tutorial steps and records finished groups. A step that names neither a screen nor a click
 * target is carried out at once, while others go to the guide panel: by notification if it exists,
 * otherwise through GuideProgressId, set before the panel is shown.
 */
namespace Zerith.Client.Core;

public sealed partial class Zer
{

    /// <summary>Runs one step of the tutorial.</summary>
    public void OpenGuide(GuidenoviceData guide)
    {
        if (string.IsNullOrEmpty(guide.uiName) && string.IsNullOrEmpty(guide.clickName))
        {
            if (!string.IsNullOrEmpty(guide.turnTo))
                m_extensions.TurnToOption(guide.turnTo);
            if (guide.succ == 1)
                SaveGuide(guide);
        }
        else if (GUIScreenManager.GetScreenFromName(NoviceGuidePanelMono.ScreenName) is not null)
        {
            Notify(NotifyConst.NOVICE_GUIDE, guide);
        }
        else
        {
            dataCache.GuideProgressId = guide.id;
            GUIScreenManager.ShowScreen(NoviceGuidePanelMono.ScreenName);
        }
    }

    /// <summary>Records the step's group as done, together with earlier groups that never reached the server.</summary>
    public void SaveGuide(GuidenoviceData guide)
    {
        var done = DataCenter.Instance.GuideNoviceCache;
        if (done.ContainsKey(guide.group))
            return;

        if (DataCenter.Instance.User is { } user)
        {
            // The device's list may hold groups the server lacks: with 1, 2 and 3 stored and 1 in
            // the cache, 2 and 3 are sent.
            var doneOnThisDevice = PreferenceList.Append($"{user.Id}_guide", guide.group);
            ProtocolGame_SendRequest.SaveGuideNovice([.. doneOnThisDevice.Where(id => !done.ContainsKey(id)).Distinct()]);
        }
        else
        {
            SeverAddUp(0, guide.id, "");
        }

        // Must follow the filter above, which would otherwise drop this group from the request.
        done[guide.group] = 1;
    }
}
