/*
 * Runs a screen's opening and closing as routines that move m_state along, update the open, show
 * and transition flags and raise the matching events. Opening goes through OnOpening, ShowScreen
 * and OnOpened; closing goes through OnClosing, OnClosed and HideScreen, and then destroys the
 * object if isReadyToDestroy is set. The routines call these hooks under Log.Guard, so one that
 * fails does not keep the later steps from running.
 */
namespace Zerith.Client.UI;

public partial class GUIScreen
{
    public void OpenScreen() => BeginTransition(GUIScreenState.Opening, OpenTransition());

    public void CloseScreen() => BeginTransition(GUIScreenState.Closing, CloseTransition());

    public virtual void ShowScreen()
    {
        SceneObject.SetActive(true);
        GUIScreenManager.Instance.ChangeScreenParent(this);
        OnShowing();
        Showing?.Invoke(this);
    }

    public virtual void HideScreen()
    {
        SceneObject.SetActive(false);
        Hiding?.Invoke(this);
        OnHiding();
    }

    protected virtual void OnOpening()
    {
        Trace($"OnOpening: {Name}");
        m_isOpen = m_isShow = m_isTransitioning = true;
        m_openTime = Time.Now;
        Opening?.Invoke(this);
    }

    protected virtual void OnOpened()
    {
        Trace($"OnOpened: {Name}");
        m_isTransitioning = false;
        Opened?.Invoke(this);
    }

    protected virtual void OnClosing()
    {
        Trace($"OnClosing: {Name}");
        // Not open but still transitioning is the pair that makes Update call OnClosingUpdate.
        m_isOpen = false;
        m_isTransitioning = true;
        Closing?.Invoke(this);
    }

    protected virtual void OnClosed()
    {
        Trace($"OnClosed: {Name}");
        m_isTransitioning = false;
        Closed?.Invoke(this);
    }

    protected virtual void OnShowing()
    {
        Trace($"OnShowing: {Name}");
        m_state = GUIScreenState.Opening;
        m_isShow = true;
    }

    protected virtual void OnHiding()
    {
        Trace($"OnHiding: {Name}");
        m_state = GUIScreenState.Hidding;
        m_isShow = false;
    }

    protected virtual void OnHidden() => m_state = GUIScreenState.Hidden;

    void BeginTransition(GUIScreenState state, IEnumerator transition)
    {
        m_state = state;
        SceneObject.SetActive(true);
        StartRoutine(transition);
    }

    IEnumerator OpenTransition()
    {
        Log.Guard(OnOpening);
        Log.Guard(ShowScreen);
        if (OpenTransitionDuration > 0)
            yield return Wait.Seconds(OpenTransitionDuration);

        m_state = GUIScreenState.Opened;
        // An OnOpened that fails before its base call would leave the screen transitioning, so the
        // flag is cleared here.
        if (!Log.Guard(OnOpened))
            m_isTransitioning = false;
    }

    IEnumerator CloseTransition()
    {
        // m_state is already Closing during this wait, but IsOpen does not change until OnClosing.
        yield return new LoadingYieldInstruction();
        Log.Guard(OnClosing);
        if (CloseTransitionDuration > 0)
            yield return Wait.Seconds(CloseTransitionDuration);

        m_state = GUIScreenState.Closed;
        Log.Guard(OnClosed);
        // Runs after Closed is set, so OnHiding leaves a closed screen in Hidding.
        Log.Guard(HideScreen);
        if (isReadyToDestroy)
            SceneObject.Destroy();
    }
}
