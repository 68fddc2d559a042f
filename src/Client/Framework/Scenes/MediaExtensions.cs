namespace Zerith.Client.Framework;

public static class AudioSourceExtensions
{
    public static void PlayAudioClip(this SoundSource source, SoundClip? clip, bool loop = false, float volume = 1f)
    {
        if (!clip.IsAlive())
            return;
        (source.Clip, source.Loop, source.Volume) = (clip, loop, volume);
        source.Play();
    }
}

public static class ParticleSystemExtensions
{
    public static void EnableEmission(this ParticleEmitter system, bool enabled) => system.IsEmitting = enabled;

    /// <summary>Starts the emitter and those under it from their beginning.</summary>
    public static void PlayEnable(this ParticleEmitter system) =>
        system.GetComponentsInChildren<ParticleEmitter>().ForEach(emitter => emitter.Restart());
}

public static class UIExtensions
{
    public static float AsceptRadio(this Picture texture) => texture.Size.X / texture.Size.Y;

    /// <summary>Gives the image's aspect fitter, if it has one, the shape of its picture.</summary>
    public static void UIImageSetNativeAsceptRadio(this Image image)
    {
        if (image.Picture is { } picture)
            image.GetComponent<AspectFitter>()?.Ratio = picture.AsceptRadio();
    }
}
