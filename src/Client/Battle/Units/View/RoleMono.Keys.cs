namespace Zerith.Client.Battle;

// The keys of the body's animations. The view fires them itself, so that a skill play can flush those that are due.
public sealed partial class RoleMono
{
    const int WatchedTracks = 2;

    AnimationKeys keys = AnimationKeys.None;

    // For each track, the next key to fire. A track gets its cursor when its first animation ends.
    readonly Dictionary<int, int> dic_eventIndex = [];

    /// <summary>The number of hits that the animation lands.</summary>
    public int GetHitNum(string aniName) => keys.HitsOf(aniName);

    /// <summary>The effect models that the animation's keys start.</summary>
    public IReadOnlyList<string>? GetAniEffModel(string aniName) => keys.EffectModelsOf(aniName);

    /// <summary>Fires the keys whose time has come.</summary>
    public void DispatchEvents()
    {
        for (int track = 0; track < WatchedTracks; track++)
            Dispatch(track);
    }

    /// <summary>Reads the keys and the lengths of the figure's animations.</summary>
    public void CollectAnimations(Figure figure)
    {
        news.CheckSkillAni(figure);
        keys = AnimationKeys.Of(figure.Skeleton.Data);
        foreach (Animation animation in figure.Skeleton.Data.Animations)
            news.AniDurationSave(animation.Name, animation.Duration);
    }

    // Everything is read again for each key, because a handler may replace the animation or even the body.
    void Dispatch(int track)
    {
        while (spineAnimationState?.Current(track) is { } entry
            && keys.TryGetEvents(entry.Name, out EventKey[]? events)
            && dic_eventIndex.TryGetValue(track, out int next)
            && next < events.Length
            && events[next].Time <= entry.Time)
        {
            dic_eventIndex[track] = next + 1;
            OnKey(events[next].Name, entry);
        }
    }

    void OnAnimationEnded(TrackEntry entry)
    {
        Dispatch(entry.Track);
        dic_eventIndex[entry.Track] = 0;
    }

    void OnKey(string key, TrackEntry entry)
    {
        string[] fields = key.Split('_');
        if (key.Contains("skin_"))
            ShowSkin(fields[1]);
        else if (key.Contains("addeff"))
            AddEffect(TableCell.Int(fields[1]), fields.ElementAtOrDefault(2) ?? "", entry.Name);
        else if (key.Contains("add_ghost"))
            AddGhost(fields[^1]);
        else if (key.Contains("play_"))
            PlayGhost(fields[2], fields[1], entry.Track);
        else
            OnPlainKey(key);
    }

    void OnPlainKey(string key)
    {
        switch (key)
        {
            case "atk" or "atkend":
                LandHit();
                break;
            case "atkeff" or "skilleff":
                PlayAttackEffects();
                break;
            case "shake":
                Zer.Presenter.CamShakeEffect();
                break;
            case "flash":
                Zer.Presenter.FlashPlay();
                break;
            case "go" when m_seInfo is { m_targetList: [RoleNews target, ..] }:
                CutTo(target);
                break;
            case "back":
                CutTo(news);
                break;
            case "hide_other" or "show_other" when m_seInfo is { } info:
                Zer.Battle.ShowTime(info.m_targetList, news, key == "hide_other", true);
                break;
            case "effHide":
                ForEachEffectLayer(control => control.HideLayer(Layers.HideName));
                break;
            case "effShow":
                ForEachEffectLayer(control => control.ShowLayer("AI"));
                OrderNormalBody();
                break;
        }
    }
}
