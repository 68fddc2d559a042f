/*
 * Builds the bones, slots and drawn parts of a figure from its source, and later turns them into
 * skins. The constructor adds bones, then layers, then parts, because each step looks up what the
 * one before it made. AddSprite can then append bones and slots for animations. BuildSkins comes
 * last, once the shared sheet is packed and the slots have stopped changing.
 */
using System.Numerics;
using SkiaSharp;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>The bones, slots and parts of a figure in the making. Sources have y down; what comes out has y up.</summary>
sealed class Rig
{
    const float DefaultDensity = 2;
    const float SpriteDensity = 2;

    /// <summary>Blurred drawings lose nothing by being kept this small.</summary>
    const float SoftSpritePixels = 192;

    readonly FigureSource source;
    readonly SheetBuilder sheet;
    /// <summary>
    /// Absolute pivots in source coordinates, index for index with the declared bones, starting
    /// with the root. Sprites add none, which is fine while pivots are read only during
    /// construction.
    /// </summary>
    readonly List<Vector2> pivots = [Vector2.Zero];
    readonly List<SlotData> behind = [], layers = [], inFront = [];
    readonly List<(PartKey Key, SheetBuilder.Cutout Cutout)> parts = [];
    /// <summary>
    /// Sprites with the same drawing, tint and size share one cutout, so many copies take up the
    /// sheet's room once.
    /// </summary>
    readonly Dictionary<(Statement Drawing, SKColor Tint, Vector2 Size), SheetBuilder.Cutout> sprites = [];

    public Rig(FigureSource source, SheetBuilder sheet)
    {
        (this.source, this.sheet) = (source, sheet);
        foreach (var line in source.Bones.Values)
            AddBone(line);
        if (source.Setting("layers") is { } order)
            AddLayers(order);
        foreach (var (key, lines) in source.Parts)
            AddPart(key, lines);
    }

    public List<BoneData> Bones { get; } = [new("root", -1, Vector2.Zero, Vector2.Zero, 1)];

    /// <summary>The bones that trail behind the body's motion, with how loosely they do.</summary>
    public Dictionary<int, float> Sways { get; } = [];

    /// <summary>
    /// Put together anew on each call, in drawing order. A sprite added behind shifts the index of
    /// every layer, so don't keep slot indices until the sprites are all in.
    /// </summary>
    public SlotData[] Slots => [.. behind, .. layers, .. inFront];

    public int FindBone(string name, Statement line) =>
        Bones.FindIndex(bone => bone.Name == name) is >= 0 and var index ? index : throw line.Error($"there is no bone '{name}'");

    /// <summary>Checks that a slot can show the attachment. "none" gives null.</summary>
    public string? FindAttachment(string slot, string attachment, Statement line)
    {
        // Looks at declared layers alone, so the slots of sprites can't be named here.
        if (!layers.Exists(layer => layer.Name == slot))
            throw line.Error($"there is no layer '{slot}'");
        if (attachment == "none")
            return null;
        // The rest attachment is accepted even when nothing is drawn for it; other names need a
        // part.
        bool isDrawn = parts.Exists(part => part.Key.Slot == slot && part.Key.Attachment == attachment);
        return isDrawn || attachment == PartKey.RestAttachment
            ? attachment
            : throw line.Error($"there is no part '{slot} {attachment}'");
    }

    /// <summary>Adds a hidden bone that shows a drawing, for an animation to bring to life.</summary>
    public int AddSprite(Statement drawing, SKColor tint, Vector2 size, int parent, bool isAdditive, bool isBehind)
    {
        if (!sprites.TryGetValue((drawing, tint, size), out var cutout))
        {
            var picture = Illustrator.Record(source, drawing.Children, tint, size);
            float longest = Math.Max(picture.CullRect.Width, picture.CullRect.Height);
            // A soft drawing 384 long gets 192 / 384 = 0.5, and a small one stops at 1. Others get
            // half the figure's density but no less than SpriteDensity: a figure at 6 gives 3.
            float density = drawing.Has("soft") ? Math.Min(1, SoftSpritePixels / longest) : Math.Max(SpriteDensity, Density / 2);
            sprites[(drawing, tint, size)] = cutout = sheet.Add(picture, Vector2.Zero, density);
        }

        // The bone's index makes the name unique among sprites. Bone, slot and part share it, and
        // BuildSkins joins part to slot by it.
        string name = $"#{Bones.Count}";
        // With an alpha of 0 the bone stays unseen until an animation raises that channel.
        Bones.Add(new BoneData(name, parent, Vector2.Zero, Vector2.Zero, Alpha: 0));
        (isBehind ? behind : inFront).Add(new SlotData(name, Bones.Count - 1, PartKey.RestAttachment, isAdditive));
        parts.Add((new PartKey(name, PartKey.RestAttachment, Skin.DefaultName), cutout));
        return Bones.Count - 1;
    }

    /// <summary>The default skin comes first. The sheet must have been packed.</summary>
    public Skin[] BuildSkins()
    {
        // Attachments are keyed by slot index, so names are resolved against the final order. Two
        // slots with one name would make this throw.
        var slots = Slots.Index().ToDictionary(slot => slot.Item.Name, slot => slot.Index);
        var skins = new OrderedDictionary<string, Skin> { [Skin.DefaultName] = new(Skin.DefaultName) };
        foreach (var (key, cutout) in parts)
        {
            skins.TryAdd(key.Skin, new Skin(key.Skin));
            skins[key.Skin].Attachments[(slots[key.Slot], key.Attachment)] = cutout.ToAttachment();
        }

        return [.. skins.Values];
    }

    float Density => source.Number("density", DefaultDensity);

    static Vector2 Upward(Vector2 point) => new(point.X, -point.Y);

    /// <summary>Adds the bone after its parent, wherever that is declared.</summary>
    void AddBone(Statement line, int depth = 0)
    {
        line.AllowOptions("tip", "sway");
        // A bone may already be here because a child declared earlier pulled it in.
        if (Bones.Exists(bone => bone.Name == line.Name))
            return;
        // A chain of parents can't be longer than the number of declared bones, so going deeper
        // means a cycle.
        if (depth > source.Bones.Count)
            throw line.Error($"the bone '{line.Name}' hangs from itself");
        if (source.Bones.TryGetValue(line.Word(1), out var parentLine))
            AddBone(parentLine, depth + 1);

        int parent = FindBone(line.Word(1), line);
        var pivot = line.ParsePair(line.Word(2));
        var tip = line.Pair("tip", pivot) - pivot;
        // Bones.Count is the index this bone is about to get, so this must run before the bone is
        // added.
        if (line.Number("sway", 0) is > 0 and var sway)
            Sways[Bones.Count] = tip != Vector2.Zero ? sway : throw line.Error("a bone that sways needs a tip");
        // The offset is relative to the parent and flipped: a pivot of 10,20 under a parent at
        // 10,50 becomes 0,30.
        Bones.Add(new BoneData(line.Name, parent, Upward(pivot - pivots[parent]), Upward(tip), line.Has("hidden") ? 0 : 1));
        pivots.Add(pivot);
    }

    /// <summary>Back to front: "slot@bone", or one word for both; a leading "+" adds light.</summary>
    void AddLayers(Statement order)
    {
        // Layers can stand on the line itself or on lines below it, where the first word has been
        // read as the keyword and must be put back.
        foreach (string word in order.Words.Concat(order.Children.SelectMany(line => line.Words.Prepend(line.Keyword))))
        {
            // "+glow@hand" gives the slot "glow" on the bone "hand"; "hair" has one piece, which
            // serves as both names.
            string[] names = word.TrimStart('+').Split('@');
            layers.Add(new SlotData(names[0], FindBone(names[^1], order), PartKey.RestAttachment, IsAdditive: word[0] == '+'));
        }
    }

    void AddPart(PartKey key, List<Statement> lines)
    {
        lines[0].AllowOptions("skin");
        var slot = layers.Find(layer => layer.Name == key.Slot) ?? throw lines[0].Error($"there is no layer '{key.Slot}'");
        // Statements that share a key are recorded as one picture, in order. Additive slots are
        // capped at SpriteDensity below.
        var picture = Illustrator.Record(source, lines.SelectMany(line => line.Children), SKColors.White, Vector2.One);
        parts.Add((key, sheet.Add(picture, pivots[slot.Bone], slot.IsAdditive ? Math.Min(Density, SpriteDensity) : Density)));
    }
}
