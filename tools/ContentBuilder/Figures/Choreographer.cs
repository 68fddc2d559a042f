/*
 * Assembles a take in layers. The lines inherited through "like" are put before the animation's
 * own, and the keys among them set the base curves and attachment swaps. Waves and tracks are then
 * layered over those curves, events and swaps are appended, and spawns go to a Spawner that works
 * on the same rig. Input that does not fit ends in an error tied to its source line.
 */
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>Turns the lines of an animation into a <see cref="Take"/>.</summary>
sealed class Choreographer(FigureSource source, Rig rig)
{
    /// <summary>How far into the move towards a key its attachments are swapped in.</summary>
    const float SwapShare = 0.4f;

    sealed record Key(float Time, KeyPose Pose, Func<float, float> Ease);

    public Take Direct(List<Statement> blocks)
    {
        // The first block is the declaration and alone gives the name, duration and options; later
        // blocks only contribute their children.
        var head = blocks[0];
        head.AllowOptions("like");
        float duration = head.ParseNumber(head.Word(1));
        if (duration <= 0)
            throw head.Error("an animation must last longer than 0 seconds");

        var take = new Take(head.Name, duration, head.Has("loop"));
        var lines = LinesOf(blocks, depth: 0).ToList();
        // Keys are set before the other lines are visited, so a wave or track lies over them even
        // when it is written above them.
        AddKeys(take, ReadKeys(take, lines.Where(line => line.Keyword == "key"), head));
        var spawner = new Spawner(source, rig, take);
        foreach (var line in lines)
        {
            switch (line.Keyword)
            {
                case "key": break;
                case "wave": AddWaves(take, line); break;
                case "track": AddTracks(take, line); break;
                case "show": AddSwaps(take, line); break;
                case "event": AddEvents(take, line); break;
                case "spawn": spawner.Spawn(line); break;
                default: throw line.Unexpected();
            }
        }

        return take;
    }

    /// <summary>The lines of the animation that this one is "like", and then its own.</summary>
    IEnumerable<Statement> LinesOf(List<Statement> blocks, int depth)
    {
        var (head, own) = (blocks[0], blocks.SelectMany(block => block.Children));
        if (head.Option("like") is not { } name)
            return own;
        // A chain without repeats cannot be longer than the number of animations, so going deeper
        // proves a circle. With 2 animations, a "like" still found at depth 3 throws.
        if (depth > source.Animations.Count)
            throw head.Error($"the animation '{head.Name}' is like itself");

        var model = source.Animations.GetValueOrDefault(name) ?? throw head.Error($"there is no animation '{name}'");
        return LinesOf(model, depth + 1).Concat(own);
    }

    /// <summary>
    /// Both ends are allowed, so 0 and the duration itself pass. Inherited lines are measured
    /// against the inheriting take: a key at 1.5 is an error in an animation of 1 second that is
    /// "like" a longer one.
    /// </summary>
    static float TimeOf(Take take, Statement line) => line.ParseNumber(line.Name) is >= 0 and var time && time <= take.Duration
        ? time
        : throw line.Error($"{line.Name} lies outside the animation '{take.Name}'");

    KeyPose StancePose(Statement line)
    {
        // Each key starts afresh from the stance, if there is one. Nothing carries over from the
        // key before, so a target named only there falls back in the next key.
        var pose = new KeyPose(source, rig);
        if (source.Poses.ContainsKey(KeyPose.Stance))
            pose.Apply([KeyPose.Stance], line);
        return pose;
    }

    /// <summary>"key 0.3 snap lunge head=5": a whole pose, reached by an ease. A loop returns to its first key.</summary>
    List<Key> ReadKeys(Take take, IEnumerable<Statement> lines, Statement head)
    {
        var keys = new List<Key>();
        foreach (var line in lines)
        {
            // The second token is an ease only if it bears the name of one. "key 0.3 snap lunge"
            // skips two tokens and applies lunge; "key 0.3 lunge" skips just the time and gets the
            // smooth ease. A pose named like an ease would be taken for the ease in this position.
            var ease = KeyCurve.Eases.GetValueOrDefault(line.Tokens.ElementAtOrDefault(1) ?? "");
            var pose = StancePose(line);
            pose.Apply(line.Tokens.Skip(ease is null ? 1 : 2), line);
            float time = TimeOf(take, line);
            if (keys.Count > 0 && time < keys[^1].Time)
                throw line.Error("keys must be in time order");
            keys.Add(new Key(time, pose, ease ?? KeyCurve.Eases["smooth"]));
        }

        // Guarantees a key at time 0, which the loop below and AddKeys rely on. If the first key
        // is at 0.5, the take moves into it from the stance.
        if (keys.Count == 0 || keys[0].Time > 0)
            keys.Insert(0, new Key(0, StancePose(head), KeyCurve.Eases["smooth"]));
        // The copy closes the loop: keys at 0 and 0.5 in a 1 second take gain a third at 1. It
        // keeps the first key's ease, which therefore shapes the way back.
        if (take.Loops)
            keys.Add(keys[0] with { Time = take.Duration });
        return keys;
    }

    void AddKeys(Take take, List<Key> keys)
    {
        // A target named in one key gets a value at all keys, with its rest value where a key is
        // silent. Alpha rests at the bone's own value, the other channels at a common one.
        foreach (var target in keys.SelectMany(key => key.Pose.Values.Keys).Distinct())
        {
            float rest = target.Channel == Channel.Alpha ? rig.Bones[target.Bone].Alpha : Pose.RestValue(target.Channel);
            var values = keys.Select(key => (key.Time, key.Pose.Values.GetValueOrDefault(target, rest), key.Ease));
            take.Set(target.Bone, target.Channel, new KeyCurve([.. values]).At);
        }

        foreach (string slot in keys.SelectMany(key => key.Pose.Shown.Keys).Distinct())
        {
            for (int i = 0; i < keys.Count; i++)
            {
                // A swap happens on the way to its key: between keys at 0 and 0.5 it falls at 0.2.
                // The first key has no move before it, so it swaps at 0.
                float time = i == 0 ? 0 : float.Lerp(keys[i - 1].Time, keys[i].Time, SwapShare);
                take.Attachments.Add((time, slot, keys[i].Pose.Shown.GetValueOrDefault(slot, PartKey.RestAttachment)));
            }
        }
    }

    /// <summary>
    /// "wave 2 hip.y=1.5 head=2@.2": two cycles of a sine, each target with its size and its lag in cycles. "wave 3hz" is the
    /// whole number of cycles that comes nearest to that rate.
    /// </summary>
    void AddWaves(Take take, Statement line)
    {
        // At 3hz, a take of 0.8 seconds has 2.4 cycles, rounded to 2. Whole cycles end where they
        // began, so a loop has no jump, and at least one is kept in short takes. A plain number is
        // used as it is, fractions included.
        float cycles = line.Name is [.. var rate, 'h', 'z']
            ? Math.Max(1, MathF.Round(line.ParseNumber(rate) * take.Duration))
            : line.ParseNumber(line.Name);
        foreach (var (target, value) in line.Options)
        {
            // "2@.2" gives size 2 and lag 0.2; without "@" the lag is 0. A lag of 0.25 starts the
            // sine at its lowest point.
            float[] numbers = [.. value.Split('@').Select(line.ParseNumber)];
            float size = numbers[0], lag = numbers.ElementAtOrDefault(1);
            float Sine(float time) => size * MathF.Sin(MathF.Tau * ((cycles * time / take.Duration) - lag));
            var (bone, channels) = KeyPose.ParseTarget(target, rig, line);
            foreach (var channel in channels)
                take.Layer(bone, channel, time => Pose.RestValue(channel) + Sine(time));
        }
    }

    /// <summary>"track ring=0>360": a curve over the whole animation, laid over the keys.</summary>
    void AddTracks(Take take, Statement line)
    {
        foreach (var (target, value) in line.Options)
        {
            // The curve is read by the share of the take that has passed: 1 second into a take of
            // 2 reads it at 0.5.
            var curve = KeyCurve.Parse(value, line, line.ParseNumber);
            var (bone, channels) = KeyPose.ParseTarget(target, rig, line);
            foreach (var channel in channels)
                take.Layer(bone, channel, time => curve.At(time / take.Duration));
        }
    }

    /// <summary>"event 0.4 atk shake".</summary>
    static void AddEvents(Take take, Statement line) =>
        take.Events.AddRange(line.Words.Skip(1).Select(name => new EventKey(name, TimeOf(take, line))));

    /// <summary>"show 1.9 eyes:shut".</summary>
    void AddSwaps(Take take, Statement line)
    {
        // Starts without the stance, unlike a key, so that only the slots named in the line are
        // swapped.
        var pose = new KeyPose(source, rig);
        pose.Apply(line.Tokens.Skip(1), line);
        take.Attachments.AddRange(pose.Shown.Select(shown => (TimeOf(take, line), shown.Key, shown.Value)));
    }
}
