/*
 * Drives the tutorial through notifications. NOVICE_GUIDE sets the first step, UIGUIDE_NEXT
 * completes one and moves to the next, UIGUIDE_SKIP handles a lost widget, and UIGUIDE_GOON
 * resumes a step that was waiting. GetShowUI sends the current step to the board, to a widget on a
 * screen, or straight to its end if it has no target. Progress lives in Zer.Cache: the code here
 * writes GuideProgressId and reads the step back through m_guide.
 */
namespace Zerith.Client.Features;

/// <summary>Runs the tutorial from step to step. Between guides it stays open, showing nothing.</summary>
public sealed partial class NoviceGuidePanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "NoviceGuidePanel";

    /// <summary>
    /// The screen from which widget paths are walked; null during board steps.
    /// </summary>
    SceneObject? m_currentUI;

    public override GUILayerType LayerType => GUILayerType.Guide;

    public override bool isCheckTopShow => false;

    public override bool ManualClose => true;

    NoviceguidepanelNode m_node => GetNode<NoviceguidepanelNode>();

    /// <summary>
    /// Read from the cache at each use, so methods that need one step throughout copy it to a local
    /// first.
    /// </summary>
    static GuidenoviceData? m_guide => Zer.Cache.m_guideNoviceData;

    protected override void OnShowing()
    {
        base.OnShowing();
        HideControl();
        GetShowUI(goon: false);
    }

    /// <param name="goon">Whether what the step waits for has happened.</param>
    public void GetShowUI(bool goon)
    {
        // A step with a waitType of 1 or more does nothing on the first call and stays in progress
        // until GuideGoon calls again with goon true.
        if (m_guide is not { } step || (step.waitType >= 1 && !goon))
            return;
        Zer.inst.Log($"GuidenoviceData ID:{step.id}".Yellow());

        // With nothing to click there is no UIGUIDE_NEXT to come, so the step is saved and ended
        // at once.
        if (step.clickName == "")
        {
            SaveIfLast(step);
            GuideEnd();
            ReleaseInput();
        }
        else if (step.Kind == GuideKind.Board)
        {
            ShowBattleGuide();
        }
        else
        {
            ShowOnScreen(step);
        }

        // Relies on the local step, since GuideEnd may already have reset the progress.
        if (step.turnTo != "")
            Zer.inst.m_extensions.TurnToOption(step.turnTo);
    }

    public void ShowControl()
    {
        if (m_guide is { } step)
        {
            m_node.control.SetActive(true);
            // A Ring step leaves the rest of the screen open to taps, so the backing stays off.
            m_node.obj_back_ray.SetActive(step.Kind != GuideKind.Ring);
            m_isShow = true;
            if (step.guideAudio > 0)
                SoundPlay(step.guideAudio);
        }
        // Outside the condition, so that the mask is lowered even if no step is left.
        ReleaseInput();
    }

    public void HideControl()
    {
        m_node.control.SetActive(false);
        m_isShow = false;
    }

    public void GuideEnd()
    {
        HideControl();
        // The group has to be read before the progress is reset.
        Zer.inst.Log($"{m_guide?.group}>>> the tutorial ends");
        // Zero stands for no step; GuideCheck tests for an id below 1.
        Zer.Cache.GuideProgressId = 0;
    }

    protected override void Start()
    {
        AddNotifyListener(NotifyConst.NOVICE_GUIDE, SetGuide);
        AddNotifyListener(NotifyConst.UIGUIDE_NEXT, NextGuide);
        AddNotifyListener(NotifyConst.UIGUIDE_SKIP, GuideSkip);
        AddNotifyListener(NotifyConst.UIGUIDE_GOON, GuideGoon);
        RegisterDataProccessCallBack(OperationCode.SaveGuideNovice, SaveGuideNoviceBack);
        LoadFigure();
    }

    /// <summary>The group was marked finished when the request left, so the reply tells nothing new.</summary>
    static void SaveGuideNoviceBack(Request request) { }

    /// <summary>Lowers the mask that <see cref="NextGuide"/> raises. Every way out of a step's set-up must.</summary>
    static void ReleaseInput() => Notify(NotifyConst.WAIT_HIDE);

    static void SaveIfLast(GuidenoviceData step)
    {
        if (step.FinishesGroup)
            Zer.inst.SaveGuide(step);
    }

    static void StopVoice()
    {
        if (m_guide is { guideAudio: > 0 } step)
            Zer.inst.soundManager?.StopAudio(step.guideAudio);
    }

    /// <summary>A step whose screen is not open stays in progress; that screen asks for it when it opens.</summary>
    void ShowOnScreen(GuidenoviceData step)
    {
        // The remembered screen is reused only while it is alive and is the one that this step
        // names.
        if (!m_currentUI.IsAlive() || m_currentUI.Name != step.uiName)
            m_currentUI = GUIScreenManager.GetScreenFromName(step.uiName)?.SceneObject;
        if (m_currentUI is not null)
        {
            StartRoutine(HighLightShow(widget: null));
            return;
        }
        HideControl();
        ReleaseInput();
    }

    void SetGuide(object?[] args)
    {
        // The sender must pass the row itself as the first argument, not its id.
        Zer.Cache.GuideProgressId = ((GuidenoviceData)args[0]!).id;
        GetShowUI(goon: false);
    }

    void NextGuide(object?[] args)
    {
        // Must come before the progress moves on, because StopVoice looks up the current step.
        StopVoice();
        // A click reported for a step that is no longer current is ignored.
        if (m_guide is not { } step || !step.id.Equals(args[0]))
            return;
        if (step.Kind == GuideKind.Board)
            StopBattleGuide();
        SaveIfLast(step);
        // A nextId below 1 marks the last step.
        if (step.nextId < 1)
        {
            GuideEnd();
            return;
        }
        // Blocks input until the next step is set up; ReleaseInput lifts it.
        Notify(NotifyConst.WAIT_SHOW);
        HideControl();
        Zer.Cache.GuideProgressId = step.nextId;
        GetShowUI(goon: false);
    }

    /// <summary>A highlighted widget went away before it was clicked.</summary>
    void GuideSkip(object?[] args)
    {
        StopVoice();
        if (args is not [int id] || Zer.inst.GetExcelData<GuidenoviceData>(id) is not { } skipped)
            return;
        // A Ring step that finishes its group counts as done even though its widget was lost. An
        // Overlay step is not saved, so its group stays unfinished.
        if (skipped.Kind == GuideKind.Ring)
            SaveIfLast(skipped);
        // The lost widget may belong to an earlier step, and then the current one goes on.
        if (skipped == m_guide)
            GuideEnd();
    }

    void GuideGoon(object?[] args)
    {
        // Only the wait that the step names resumes it: waitType 2 needs a 2, and a step with
        // waitType 0 is never shown again this way.
        if (args is [int waitType and > 0] && m_guide?.waitType == waitType)
            GetShowUI(goon: true);
    }
}
