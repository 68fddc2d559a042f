/*
 * Writes a skeleton to bytes, puts them into a pack under one name and loads it back, then
 * compares the animations read with those written. Both tests take that path through ReadBack: one
 * checks that keys stay with their own timelines and animations, the other which garbage
 * collection generation holds them. xunit makes a new instance for each test, so each has its own
 * started host, disposed afterwards.
 */
using System.Reflection;

namespace Zerith.Engine.Tests.Skeletons;

public sealed class SkeletonPackingTests : IDisposable
{
    /// <summary>More than reading first makes room for, so that the room grows in the middle of a timeline.</summary>
    const int ManyKeys = 1500;

    readonly HeadlessHost host = new HeadlessHost().Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Timelines_read_from_a_pack_keep_each_its_own_keys_in_every_animation()
    {
        // The long timeline stands between two short ones, so keys lost or shifted while the room
        // grows show up in it or in those that follow.
        Timeline[] walking =
        [
            new(0, Channel.X, [new(0, 0), new(1, 100)]),
            new(0, Channel.Rotation, [.. Enumerable.Range(0, ManyKeys).Select(key => new Keyframe(key / (float)ManyKeys, key))]),
            new(1, Channel.Y, [new(0.5f, -3)]),
        ];
        Timeline[] waving = [new(1, Channel.Rotation, [new(0, 10), new(2, 30)])];
        var written = new SkeletonData([new("root", -1, default, default, 1), new("arm", 0, default, default, 1)], [],
            [new(Skin.DefaultName)], new Sheet([]))
        {
            Animations = [new("walk", 1, walking, [], []), new("still", 1, [], [], []), new("wave", 2, waving, [], [])],
        };

        var read = ReadBack(written).Animations;

        Assert.Equal(["walk", "still", "wave"], read.Select(animation => animation.Name));
        foreach (var (wrote, got) in written.Animations.Zip(read))
        {
            // Shapes are compared first because Zip stops at the shorter sequence and would pass
            // over a missing timeline.
            Assert.Equal(wrote.Timelines.Select(Shape), got.Timelines.Select(Shape));
            foreach (var (keys, readKeys) in wrote.Timelines.Zip(got.Timelines))
                Assert.Equal(keys.Keys.ToArray(), readKeys.Keys.ToArray());
        }
        // Halfway from 0 to 100 is 50; a wave's second of two, from 10 to 30, is 20.
        Assert.Equal((50, 20), (read[0].FindTimeline(0, Channel.X)!.Value.ValueAt(0.5f), read[2].Timelines[0].ValueAt(1)));
        Assert.Equal(-3, read[0].FindTimeline(1, Channel.Y)!.Value.ValueAt(0));
        Assert.Null(read[0].FindTimeline(1, Channel.X));
    }

    [Fact]
    public void A_figure_with_as_many_keys_as_a_heros_keeps_them_where_no_young_collection_moves_them()
    {
        // A quarter of the keys each, 5,000, as two bones move in both of two animations. Every
        // key's value is its bone's index.
        Timeline[] Moving(int bone) =>
            [new(bone, Channel.Rotation, [.. Enumerable.Range(0, HerosKeys / 4).Select(key => new Keyframe(key, bone))])];
        var written = new SkeletonData([new("root", -1, default, default, 1), new("arm", 0, default, default, 1)], [],
            [new(Skin.DefaultName)], new Sheet([]))
        {
            Animations =
                [new("walk", 1, [.. Moving(0), .. Moving(1)], [], []), new("wave", 1, [.. Moving(0), .. Moving(1)], [], [])],
        };

        var read = ReadBack(written).Animations;

        // The large objects' heap is collected only with the oldest generation, whose number it is given.
        Assert.All(
            read.SelectMany(animation => animation.Timelines), timeline => Assert.Equal(2, GC.GetGeneration(KeysOf(timeline))));
        // The time, 2,500, falls amid keys that all hold 1, so any key of the other bone would
        // show as 0.
        Assert.Equal(1, read[1].Timelines[1].ValueAt(HerosKeys / 8));
    }

    /// <summary>About the keys of the lightest hero's figure.</summary>
    const int HerosKeys = 20_000;

    /// <summary>
    /// Found by the private field's name, so renaming the field breaks the test. It must hold a
    /// reference, since a struct would be boxed and the box's generation returned.
    /// </summary>
    static object KeysOf(Timeline timeline) =>
        typeof(Timeline).GetField("keys", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(timeline)!;

    static (int Bone, Channel Channel, int Count) Shape(Timeline timeline) => (timeline.Bone, timeline.Channel, timeline.Count);

    static SkeletonData ReadBack(SkeletonData data)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken; ToArray works even on a closed
        // MemoryStream.
        using (var writer = new AssetWriter(stream))
            data.Write(writer);
        var pack = AssetPack.FromBytes(PackFormat.Write([new("figure", nameof(SkeletonData), stream.ToArray())]));
        return pack.Load<SkeletonData>("figure")!;
    }
}
