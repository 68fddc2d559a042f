namespace Zerith.Client.Core;

/// <summary>Calls back at the end of the first frame in which no asset request is pending.</summary>
public sealed class ZerithQ7Loading : Singleton<ZerithQ7Loading>
{
    Routine? CheckTask;

    event Action? LoadCompleteCallBack;

    public bool CheckComplete { get; private set; }
    public bool IsChecking { get; private set; }

    public void Check(Action complete)
    {
        LoadCompleteCallBack += complete;
        if (!IsChecking)
            StartCheck();
    }

    void StartCheck()
    {
        IsChecking = true;
        CheckComplete = false;
        Zer.inst.LoadComplete += CheckLoadingReady;
        if (Zer.inst.num == 0)
            CheckLoadingReady();
    }

    void CheckLoadingReady()
    {
        if (CheckTask is not null)
            StaticTaskHost.DoStopRoutine(CheckTask);
        CheckTask = StaticTaskHost.DoRoutine(CheckLoadingReadyIE());
    }

    // What has just arrived may ask for more in the same frame, so the count is only trusted at the frame's end.
    IEnumerator CheckLoadingReadyIE()
    {
        yield return Zer.waitForFrameEnd;
        if (Zer.inst.num < 1)
            CheckLoadComplete();
    }

    void CheckLoadComplete()
    {
        IsChecking = false;
        CheckComplete = true;
        Zer.inst.LoadComplete -= CheckLoadingReady;
        CheckTask = null;

        var waiting = LoadCompleteCallBack;
        LoadCompleteCallBack = null;
        waiting?.Invoke();
    }
}
