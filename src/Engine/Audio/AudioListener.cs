namespace Zerith.Engine.Audio;

/// <summary>
/// Where sounds are heard from: spatial sources grow quieter with their distance from the last listener enabled.
/// </summary>
public sealed class AudioListener : Component
{
    public static AudioListener? Current { get; private set; }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }
}

public enum AudioRolloffMode { Logarithmic, Linear }
