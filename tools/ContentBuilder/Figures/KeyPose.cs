/*
 * Gathers what a line of tokens sets on a figure: channel values by bone and attachments by slot.
 * Apply sorts the tokens by form, and a named pose leads back into Apply with that pose's own
 * tokens. Both dictionaries are written in token order, so a later token overrides an earlier one,
 * including one that came from a named pose.
 */
using System.Numerics;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>The channels and attachments that a "pose" or a "key" sets.</summary>
sealed class KeyPose(FigureSource source, Rig rig)
{
    /// <summary>The pose that every key starts from, when the figure has one.</summary>
    public const string Stance = "stance";

    const int DeepestPose = 16;

    /// <summary>
    /// Holds just the channels that were set, so a missing key differs from a value of 0. In Shown,
    /// likewise, null means an explicit "none".
    /// </summary>
    public Dictionary<(int Bone, Channel Channel), float> Values { get; } = [];
    public Dictionary<string, string?> Shown { get; } = [];

    /// <summary>Reads "hand.xy" and the like. A bare bone means its rotation.</summary>
    public static (int Bone, Channel[] Channels) ParseTarget(string text, Rig rig, Statement line)
    {
        string[] halves = text.Split('.', 2);
        string suffix = halves.ElementAtOrDefault(1) ?? "r";
        return (rig.FindBone(halves[0], line), suffix switch
        {
            "r" => [Channel.Rotation],
            "x" => [Channel.X],
            "y" => [Channel.Y],
            "xy" => [Channel.X, Channel.Y],
            "s" => [Channel.ScaleX, Channel.ScaleY],
            "sx" => [Channel.ScaleX],
            "sy" => [Channel.ScaleY],
            "c" => [Channel.Curl],
            "a" => [Channel.Alpha],
            _ => throw line.Error($"there is no channel '{suffix}'"),
        });
    }

    /// <summary>Each token is the name of a pose, "slot:attachment", or "target=value".</summary>
    public void Apply(IEnumerable<string> tokens, Statement line, int depth = 0)
    {
        foreach (string token in tokens)
        {
            if (token.Split('=') is [var target, var value])
                Assign(target, value, line);
            else if (token.Split(':') is [var slot, var attachment])
                Shown[slot] = rig.FindAttachment(slot, attachment, line);
            else
                ApplyNamed(token, line, depth);
        }
    }

    void ApplyNamed(string name, Statement line, int depth)
    {
        // The depth grows by one for each pose inside a pose, so a cycle ends in an error, not in
        // a stack overflow.
        if (depth > DeepestPose)
            throw line.Error($"the pose '{name}' is built on itself");
        // A name can stand for several statements, applied in turn. Errors within them point at
        // the pose's own line.
        foreach (var pose in source.Poses.GetValueOrDefault(name) ?? throw line.Error($"there is no pose '{name}'"))
            Apply(pose.Tokens.Skip(1), pose, depth + 1);
    }

    void Assign(string target, string value, Statement line)
    {
        // The commonest case has a short form: "hand=x,y,angle".
        if (!target.Contains('.') && value.Split(',') is [var x, var y, .. var angle])
        {
            // "hand=3,4,30" becomes "hand.xy=3,4" and "hand.r=30", while "hand=3,4" leaves the
            // rotation alone. The dot in the new targets keeps these calls from taking the short
            // form again.
            Assign($"{target}.xy", $"{x},{y}", line);
            if (angle.Length > 0)
                Assign($"{target}.r", string.Join(',', angle), line);
            return;
        }

        var (bone, channels) = ParseTarget(target, rig, line);
        // A target with one channel, such as "hand=30", reads a single number. Targets with two
        // take a pair, whose order matches the channel order in ParseTarget.
        var pair = channels.Length == 2 ? line.ParsePair(value) : new Vector2(line.ParseNumber(value));
        foreach (var (index, channel) in channels.Index())
            Values[(bone, channel)] = pair[index];
    }
}
