/*
 * Turns a spawn statement into hidden sprite bones on the rig and channel values in the take. For
 * each copy, Spawn combines the outer setting with the copy's own numbers. If the name is a
 * motion, it calls itself for the spawns inside with that new setting; otherwise AddSprite makes a
 * bone and Animate writes its life. The random numbers come from one shared sequence, so the order
 * in which options are read affects the result.
 */
using System.Numerics;
using SkiaSharp;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>Carries out "spawn": copies of a drawing, or of a motion's spawns, that live for a while of an animation.</summary>
sealed class Spawner(FigureSource source, Rig rig, Take take)
{
    const int DeepestMotion = 8;
    const int Seed = 7;

    /// <summary>The end of a life, with room for rounding: one that ends with its animation shows in the last frame.</summary>
    const float LastAge = 1.0001f;

    /// <summary>
    /// The fixed seed repeats the same scatter on each run. A new "a~b" shifts the throws of
    /// whatever is read after it.
    /// </summary>
    readonly Random dice = new(Seed);

    /// <summary>What a spawn hands down to the spawns of a motion.</summary>
    sealed record Setting(SKColor Tint, int Bone, Vector2 At, float Turn, float Size, float Delay, bool IsBehind, int Depth);

    public void Spawn(Statement line) => Spawn(line, new Setting(SKColors.White, 0, Vector2.Zero, 0, 1, 0, false, 0));

    void Spawn(Statement line, Setting outer)
    {
        line.AllowOptions("n", "on", "at", "turn", "size", "delay", "life", "fall", "flat", "x", "y", "r", "s", "sx", "sy", "a");
        // Each motion within a motion adds one to the depth, so one that contains itself ends
        // here.
        if (outer.Depth > DeepestMotion)
            throw line.Error($"the motion '{line.Name}' spawns itself");

        // Fractions are cut off, and a count below 1 spawns nothing.
        int count = (int)line.Number("n", 1);
        for (int index = 0; index < count; index++)
        {
            var copy = new Copy(line, index, count, dice);
            var size = line.Pair("size", Vector2.One) * outer.Size;
            // The offset is turned by the outer turn, not the copy's own, and adds up even when
            // "on" changes the bone. "round" with n=4 turns the copies by 0, 90, 180 and 270. Only
            // size.X is handed down, so inner spawns scale evenly.
            var setting = new Setting(
                source.Palette.Resolve(line.Word(1), outer.Tint, line),
                line.Option("on") is { } bone ? rig.FindBone(bone, line) : outer.Bone,
                outer.At + Turned(line.ParsePair(line.Option("at") ?? "0", copy.Value) * outer.Size, outer.Turn),
                outer.Turn + copy.Number("turn", 0) + (line.Has("round") ? 360f * index / count : 0),
                size.X,
                outer.Delay + copy.Number("delay", 0),
                outer.IsBehind || line.Has("behind"),
                outer.Depth + 1);

            // Motions are looked up first, so a motion hides a drawing of the same name.
            if (source.Motions.TryGetValue(line.Name, out var motion))
                motion.Children.ForEach(inner => Spawn(inner.Keyword == "spawn" ? inner : throw inner.Unexpected(), setting));
            else
                Animate(AddSprite(line, setting, size), copy, setting, outer.Size);
        }
    }

    int AddSprite(Statement line, Setting setting, Vector2 size)
    {
        var drawing = source.Drawings.GetValueOrDefault(line.Name)
            ?? throw line.Error($"there is no drawing or motion '{line.Name}'");
        bool isLight = drawing.Has("light") || line.Has("light");
        return rig.AddSprite(drawing, setting.Tint, size, setting.Bone, isLight, setting.IsBehind);
    }

    void Animate(int bone, Copy copy, Setting setting, float reach)
    {
        var line = copy.Line;
        // By default a looping copy lives for the whole animation and others for what is left: a
        // duration of 2 and a delay of 0.5 give 1.5.
        float life = copy.Number("life", take.Loops ? take.Duration : take.Duration - setting.Delay);
        if (life <= 0)
            throw line.Error($"this spawn has no time to live in '{take.Name}'");

        // In a loop, a life that runs past the end goes on at the start.
        float RawAge(float time) => (time - setting.Delay + (take.Loops && time < setting.Delay ? take.Duration : 0)) / life;
        float Age(float time) => Math.Clamp(RawAge(time), 0, 1);
        // Needs the unclamped age, since clamping would make every moment look alive. In a loop of
        // 2 with delay 1.5 and life 1, time 0.25 has age 0.75.
        bool IsAlive(float time) => RawAge(time) is >= 0 and <= LastAge;

        // Curves are read once per copy, so a random value in them stays the same throughout its
        // life.
        KeyCurve x = copy.Curve("x", 0), y = copy.Curve("y", 0), turn = copy.Curve("r", 0), alpha = copy.Curve("a", 1);
        KeyCurve scale = copy.Curve("s", 1), scaleX = copy.Curve("sx", 1), scaleY = copy.Curve("sy", 1);
        float fall = copy.Number("fall", 0), flat = copy.Number("flat", 1), heading = line.Has("upright") ? 0 : setting.Turn;
        // "flat" squashes the path after turning, so 0.5 makes a ring of copies spread into an
        // ellipse. It leaves the starting offset and the fall alone.
        Vector2 Travel(float age) => Turned(new Vector2(x.At(age), y.At(age)), setting.Turn) * new Vector2(1, flat);
        // The fall grows with the square of the age: 40 adds 10 at half a life and 40 at the end.
        // The reach is the outer size, so a copy's own size doesn't stretch its path.
        Vector2 Position(float age) => setting.At + ((Travel(age) + new Vector2(0, fall * age * age)) * reach);

        take.Set(bone, Channel.X, time => Position(Age(time)).X);
        take.Set(bone, Channel.Y, time => Position(Age(time)).Y);
        take.Set(bone, Channel.Rotation, time => heading + turn.At(Age(time)));
        take.Set(bone, Channel.ScaleX, time => scale.At(Age(time)) * scaleX.At(Age(time)));
        take.Set(bone, Channel.ScaleY, time => scale.At(Age(time)) * scaleY.At(Age(time)));
        // Outside its life the copy is hidden by alpha alone; the other channels hold their end
        // values.
        take.Set(bone, Channel.Alpha, time => IsAlive(time) ? alpha.At(Age(time)) : 0);
    }

    static Vector2 Turned(Vector2 point, float degrees) =>
        Vector2.Transform(point, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>One copy's reading of the numbers: "a~b" is thrown at random, "a..b" is spread over the copies.</summary>
    sealed record Copy(Statement Line, int Index, int Count, Random Dice)
    {
        /// <summary>
        /// With n=5, "0..10" gives 0, 2.5, 5, 7.5 and 10. A single copy gets the first value, as
        /// the divisor is kept at 1 or more.
        /// </summary>
        public float Value(string text) => (text.Split('~'), text.Split("..")) switch
        {
            ([var low, var high], _) => float.Lerp(Line.ParseNumber(low), Line.ParseNumber(high), Dice.NextSingle()),
            (_, [var first, var last]) =>
                float.Lerp(Line.ParseNumber(first), Line.ParseNumber(last), Index / Math.Max(1f, Count - 1)),
            _ => Line.ParseNumber(text),
        };

        public float Number(string name, float fallback) => Line.Option(name) is { } text ? Value(text) : fallback;

        /// <summary>
        /// Passing Value lets each key's value be random or spread, though not its time. A missing
        /// option becomes one key, which holds the fallback throughout.
        /// </summary>
        public KeyCurve Curve(string name, float fallback) =>
            Line.Option(name) is { } text ? KeyCurve.Parse(text, Line, Value) : new KeyCurve([(0, fallback, age => age)]);
    }
}
