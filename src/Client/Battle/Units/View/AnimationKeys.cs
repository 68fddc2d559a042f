using System.Runtime.CompilerServices;

namespace Zerith.Client.Battle;

/// <summary>
/// What the battle reads from a skeleton's animations: their keys, the hits that each lands, and the effect models that
/// its keys start. Read once for each skeleton and shared by the views of every unit that wears it, again only when its
/// animations or the tables have changed since.
/// </summary>
public sealed class AnimationKeys
{
    const string HitKey = "atk";
    const string LastHitKey = "atkend";
    const string EffectKey = "addeff";

    static readonly ConditionalWeakTable<SkeletonData, AnimationKeys> Read = [];

    readonly Dictionary<string, EventKey[]> events = [];
    readonly Dictionary<string, int> hits = [];
    readonly Dictionary<string, List<string>> effectModels = [];

    /// <summary>The animations read, and the tables' revision whose effect rows were.</summary>
    readonly Animation[] animations = [];
    readonly int revision;

    /// <summary>Of a view that has no body yet.</summary>
    public static AnimationKeys None { get; } = new();

    AnimationKeys() { }

    AnimationKeys(Animation[] animations, int revision)
    {
        (this.animations, this.revision) = (animations, revision);
        foreach (Animation animation in animations)
        {
            events[animation.Name] = animation.Events;
            int count = 0;
            List<string>? models = null;
            foreach (EventKey key in animation.Events)
            {
                if (key.Name is HitKey or LastHitKey)
                    count++;
                if (key.Name.Contains(EffectKey, StringComparison.Ordinal))
                {
                    models ??= [];
                    if (EffectModelOf(key) is { } model)
                        models.Add(model);
                }
            }
            hits[animation.Name] = count;
            if (models is not null)
                effectModels[animation.Name] = models;
        }
    }

    public static AnimationKeys Of(SkeletonData skeleton)
    {
        int revision = Zer.inst.dataManager.Revision;
        if (Read.TryGetValue(skeleton, out var known) && known.animations == skeleton.Animations && known.revision == revision)
            return known;
        var keys = new AnimationKeys(skeleton.Animations, revision);
        Read.AddOrUpdate(skeleton, keys);
        return keys;
    }

    /// <summary>
    /// Reads the keys of the figures of a model whose template is loaded, in a frame with time to spare, rather than in
    /// the frame that starts every view of a wave, where the first view that wears the model would read them.
    /// </summary>
    public static void ReadAhead(string model)
    {
        if (Zer.Resources.GetLoadedAssetHolder(model)?.asset is not Template template)
            return;
        foreach (var skeleton in template.ReferencedAssets<SkeletonData, Figure>())
            Of(skeleton);
    }

    /// <summary>The keys of an animation in the order of their times; none for one the skeleton lacks.</summary>
    public bool TryGetEvents(string animation, [NotNullWhen(true)] out EventKey[]? keys) =>
        events.TryGetValue(animation, out keys);

    public bool Has(string animation) => events.ContainsKey(animation);

    public int HitsOf(string animation) => hits.GetValueOrDefault(animation);

    public IReadOnlyList<string>? EffectModelsOf(string animation) => effectModels.GetValueOrDefault(animation);

    static string? EffectModelOf(EventKey key) =>
        Zer.inst.dataManager.Find<EffData>(TableCell.Int(key.Name.Split('_')[1]))?.effModel;
}
