/*
 * Builds a figure's skeleton in two passes over its animations. The first directs them, which may
 * add bones to the shared rig; then the sheet is packed and the skeleton data made. The second
 * lets physics work on the takes before they become animations.
 */
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

static class FigureBuilder
{
    public static SkeletonData Build(FigureSource source)
    {
        using var sheet = new SheetBuilder();
        var rig = new Rig(source, sheet);
        var choreographer = new Choreographer(source, rig);
        // ToList makes the directing happen here. Left lazy, it would run only after the bones had
        // been copied into the data.
        var takes = source.Animations.Values.Select(choreographer.Direct).ToList();

        // Only now are all bones known: animations add those of their spawns.
        var packed = sheet.Pack();
        var data = new SkeletonData([.. rig.Bones], rig.Slots, rig.BuildSkins(), packed);
        var skeleton = new Skeleton(data);
        foreach (var take in takes)
        {
            foreach (var reach in source.Reaches)
                Physics.Reach(take, skeleton, rig, reach);
            foreach (var (bone, looseness) in rig.Sways)
                Physics.Sway(take, skeleton, bone, looseness);
        }

        data.MixDuration = source.Number("mix", 0);
        data.Animations = [.. takes.Select(take => take.ToAnimation(data))];
        return data;
    }
}
