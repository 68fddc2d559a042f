namespace Zerith.Client.DevTools;

/// <summary>Pings an address without pause, one probe after the other, and logs each frame what it knows.</summary>
public sealed class TestPing : Component
{
    PingProbe? _ping;

    [Stored] public string ip { get; set; } = "";

    protected override void Start() => StartProbe();

    protected override void Update()
    {
        if (_ping is not { } probe)
            return;
        Log.Info($"Ping : isDone : {probe.IsDone} Time: {probe.Time}");
        if (probe.IsDone)
            StartProbe();
    }

    void StartProbe()
    {
        _ping?.Dispose();
        _ping = new PingProbe(ip);
    }

    protected override void OnDestroy() => _ping?.Dispose();
}
