namespace Zerith.Engine.Audio;

/// <summary>
/// Groups of the mixer, and the parameters that a game may drive by name: each parameter is a group's volume in
/// decibels or its low-pass cutoff in hertz.
/// </summary>
public sealed class AudioMixer
{
    readonly Dictionary<string, MixerGroup> groups = [];
    readonly Dictionary<string, (MixerGroup Group, bool IsCutoff)> parameters = [];

    public IReadOnlyCollection<MixerGroup> Groups => groups.Values;

    /// <summary>Adds a group, exposing its volume and its cutoff under the names given.</summary>
    public MixerGroup AddGroup(string name, string? volumeParameter = null, string? cutoffParameter = null)
    {
        var group = new MixerGroup(name);
        groups.Add(name, group);
        if (volumeParameter is not null)
            parameters.Add(volumeParameter, (group, false));
        if (cutoffParameter is not null)
            parameters.Add(cutoffParameter, (group, true));
        return group;
    }

    public bool GetFloat(string name, out float value)
    {
        value = parameters.TryGetValue(name, out var parameter)
            ? parameter.IsCutoff ? parameter.Group.LowpassCutoff : parameter.Group.VolumeDecibels
            : 0;
        return parameters.ContainsKey(name);
    }

    public bool SetFloat(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var parameter))
            return false;
        if (parameter.IsCutoff)
            parameter.Group.LowpassCutoff = value;
        else
            parameter.Group.VolumeDecibels = value;
        return true;
    }
}
