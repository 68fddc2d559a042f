namespace Zerith.Client.Battle;

/// <summary>The weather's effects before the battle's camera: the mission's own, or those a skill put there.</summary>
public sealed class BattleWeather
{
    public List<SceneObject> weatherEffes { get; } = [];

    /// <summary>Replaces the weather with the listed effects, each shaped, by its index, before it plays.</summary>
    public void Play(IEnumerable<int> effectIds, Action<int, EffInfo>? shape = null)
    {
        Stop();
        // Counted by hand: the library's numbering over numbers is code that the native image lacks.
        int index = 0;
        foreach (int effectId in effectIds)
        {
            var effect = new EffInfo(effectId, Zer.Presenter.mainCamera.SceneObject, null, null, Arrived);
            shape?.Invoke(index++, effect);
            Zer.Effects.PlayEff(effect);
        }
    }

    public bool Shows(SceneObject instance) => weatherEffes.Contains(instance);

    /// <summary>Keeps an effect that has come, and shows it.</summary>
    void Arrived(EffInfo effect)
    {
        if (effect.m_inst is not { } instance)
            return;
        weatherEffes.Add(instance);
        instance.SetActive(true);
    }

    public void Stop()
    {
        weatherEffes.ForEach(BaseMono.DestroyEnhance);
        weatherEffes.Clear();
    }

    public void Show(bool show) => weatherEffes.ForEach(effect => effect.SetActive(show));
}
