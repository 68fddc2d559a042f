namespace Zerith.Client.Framework;

public sealed partial class Ombra2SoundManger
{
    const float QuietestShare = 0.0001f;

    readonly List<DuckGroupInstance> m_duckGroupInstances = [];

    public DuckGroupConfig[] duckGroupConfigs { get; set; } = [];

    /// <summary>Seconds for a duck volume to travel the whole way from 0 to 1.</summary>
    public float duckDuration { get; set; } = 1;

    public sealed record DuckGroupConfig(DuckGroup duckGroup, string volumeParameter);

    sealed class DuckGroupInstance(DuckGroupConfig config)
    {
        public DuckGroupConfig config { get; } = config;
        public float targetVolume { get; set; } = 1;
        public float currentVolume { get; set; } = 1;
        public Dictionary<string, float> duckRequests { get; } = [];
    }

    /// <summary>Lowers a group for a named reason; the quietest reason holds, and a volume of 1 lifts that one.</summary>
    public void DuckChannel(DuckGroup duckGroup, string requestId, float volume)
    {
        if (m_duckGroupInstances.Find(instance => instance.config.duckGroup == duckGroup) is not { } found)
            return;
        found.duckRequests[requestId] = volume;
        RecalculateChannelDuckTargets();
    }

    void RecalculateChannelDuckTargets()
    {
        foreach (var instance in m_duckGroupInstances)
            instance.targetVolume = m_sfxEnabled ? instance.duckRequests.Values.Append(1f).Min() : 0;
    }

    /// <summary>Moves each volume toward its target and writes it to the mixer in decibels, only while it moves.</summary>
    void UpdateSFXDuck(float deltaTime)
    {
        foreach (var instance in m_duckGroupInstances)
        {
            if (instance.currentVolume == instance.targetVolume)
                continue;
            instance.currentVolume = MoveTowards(instance.currentVolume, instance.targetVolume, deltaTime / duckDuration);
            float decibels = 20 * MathF.Log10(Math.Clamp(instance.currentVolume, QuietestShare, 1));
            SetMixerParameter(instance.config.volumeParameter, decibels);
        }
    }

    /// <summary>A duration of 0 arrives at once, also in a frame of no time, whose step is 0 / 0.</summary>
    static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step || float.IsNaN(step) ? to : from + MathF.Sign(to - from) * step;
}
