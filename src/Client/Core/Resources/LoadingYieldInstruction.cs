namespace Zerith.Client.Core;

/// <summary>Lets a routine wait until every pending asset request has ended.</summary>
public sealed class LoadingYieldInstruction : IKeepWaiting
{
    public LoadingYieldInstruction() => ZerithQ7Loading.Instance.Check(CheckLoadComplete);

    public bool CheckComplete { get; private set; }

    public bool KeepWaiting => !CheckComplete;

    void CheckLoadComplete() => CheckComplete = true;
}
