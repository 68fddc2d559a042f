namespace Zerith.Client.UI;

// The title bar with its help page, and the tutorial.
public partial class GUIScreenBaseMono
{
    const int NoHelpPage = -1;

    /// <summary>The word of the title bar; 0 for a screen without one.</summary>
    public virtual int TitleId => 0;

    public virtual bool IsShowHome => true;

    /// <summary>The screen's help page: 0 until it is looked up, -1 when there is none.</summary>
    public int GuideId { get; private set; }

    /// <summary>What the title bar's back button does.</summary>
    public virtual void OnClickClose()
    {
    }

    void TakeTitleBar()
    {
        if (TitleId < 1)
            return;
        if (GuideId == 0)
            GuideId = Zer.Rows<GuideData>().FirstOrDefault(page => page.appearInterface == Name)?.id ?? NoHelpPage;
        if (GUIScreenManager.CurrentScreen == this)
            SetTitleQuit(TitleId, OnClickClose, this, GuideId, IsShowHome);
    }

    void UIGuideCheck(object?[] _param)
    {
        if (Zer.inst.ZerithKing is { ActiveInHierarchy: true } && GUIScreenManager.TopShowedScreen?.Name == Name)
            GuideCheck();
    }

    void GuideCheck()
    {
        if (!Zer.inst.dataManager.IsLoaded || Name is MenuPanelMono.ScreenName or NoviceGuidePanelMono.ScreenName)
            return;
        bool hasMenu = GUIScreenManager.GetScreenFromName(MenuPanelMono.ScreenName) is not null;
        if (hasMenu && Zer.inst.m_guideCheck.CheckUIOpenGuide(Name, out var step))
            Zer.inst.OpenGuide(step);
    }
}
