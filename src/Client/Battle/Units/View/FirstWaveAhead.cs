namespace Zerith.Client.Battle;

/// <summary>
/// Reads and copies what the first wave's views are made of, a part a frame in the idle frames before the views are
/// asked for, so that the frames that start the views find it ready; the views' loads still end in the same frames.
/// First the views' template, their behaviour trees and their marks, one a frame; then, a frame each, the keys of the
/// models' animations, the entrance's clips bound to its stand-ins, copies of the views' containers, trees and bodies
/// with their marks (<see cref="ViewCopiesAhead"/>), and the pictures that their plates first show. The wave's music is
/// read beside them on another thread. It stops once the battle is under way, but for binding the entrance late.
/// Loops, not queries (docs/architecture.md, Compiled ahead).
/// </summary>
static class FirstWaveAhead
{
    /// <summary>The schedule, a frame before each part.</summary>
    public static IEnumerator Read(BattleManager battle)
    {
        battle.ReadMusicAhead();
        var units = battle.LiveUnits();
        Dictionary<string, Template> read = [];
        bool isBindingLate = false;
        List<Action> parts = [];
        foreach (string name in TemplatesOf(units))
        {
            if (name.Length != 0)
                parts.Add(() => ReadTemplate(name, read));
        }
        parts.AddRange(
        [
            () => ReadAnimationKeys(units),
            () => isBindingLate = !TryBindEntrance(battle.entrance),
            // A frame each, as the first tree's copy learns its classes.
            () => CopyContainers(units, read, battle.viewCopies),
            () => CopyTrees(units, read, battle.viewCopies),
            () => CopyBodies(units, read, battle.viewCopies),
            () => ReadFirstPictures(units),
        ]);

        foreach (var part in parts)
        {
            yield return null;
            if (battle.IsUnderway)
                yield break;
            part();
        }

        // Where the entrance's clips were still being rehearsed, it is bound last, taking them if they have come by
        // then: bound in the frame that plays it, it would build them again. It is bound even once the battle is under
        // way, so that its play does not bind it in the frame that opens the wave.
        if (!isBindingLate)
            yield break;
        yield return null;
        battle.entrance.BindAhead();
    }

    /// <summary>The views' template, the units' behaviour trees, each once, and the marks' model.</summary>
    static List<string> TemplatesOf(List<RoleNews> units)
    {
        List<string> names = [BattleManager.ViewTemplate];
        foreach (var unit in units)
            AddOnce(names, RoleMono.TreeOf(unit));
        names.Add(RoleMono.SignModel);
        return names;
    }

    static void ReadTemplate(string name, Dictionary<string, Template> read)
    {
        if (Zer.Resources.ReadAhead(name) is Template template)
            read[name] = template;
    }

    /// <summary>The keys of the animations of the units' models that have loaded, each model once.</summary>
    static void ReadAnimationKeys(List<RoleNews> units)
    {
        List<string> models = [];
        foreach (var unit in units)
            AddOnce(models, unit.modelName);
        foreach (string model in models)
            AnimationKeys.ReadAhead(model);
    }

    /// <summary>Binds the entrance's clips unless they are still being rehearsed, and says whether it did.</summary>
    static bool TryBindEntrance(TeamEntrance entrance)
    {
        if (entrance.IsRehearsing)
            return false;
        entrance.BindAhead();
        return true;
    }

    static void CopyContainers(List<RoleNews> units, Dictionary<string, Template> read, ViewCopiesAhead copies)
    {
        foreach (var _ in units)
            copies.Make(read.GetValueOrDefault(BattleManager.ViewTemplate));
    }

    static void CopyTrees(List<RoleNews> units, Dictionary<string, Template> read, ViewCopiesAhead copies)
    {
        foreach (var unit in units)
            copies.Make(read.GetValueOrDefault(RoleMono.TreeOf(unit)));
    }

    static void CopyBodies(List<RoleNews> units, Dictionary<string, Template> read, ViewCopiesAhead copies)
    {
        foreach (var unit in units)
        {
            copies.MakeBody(Zer.Resources.GetLoadedAssetHolder(unit.modelName)?.asset as Template);
            copies.Make(read.GetValueOrDefault(RoleMono.SignModel));
        }
    }

    /// <summary>
    /// Small, so all in one idle frame, read from their open packs as the templates are. The views' plates ask for them
    /// in the frame after they start, which is drawn whole under the veil.
    /// </summary>
    static void ReadFirstPictures(List<RoleNews> units)
    {
        List<string> pictures = [];
        foreach (var unit in units)
        {
            foreach (string picture in RoleMono.FirstPictures(unit))
                AddOnce(pictures, picture);
        }
        foreach (string picture in pictures)
            Zer.Resources.ReadAhead(picture);
    }

    /// <summary>Adds the name unless the list has it, keeping the first of each in order, as Distinct does.</summary>
    static void AddOnce(List<string> names, string name)
    {
        if (!names.Contains(name))
            names.Add(name);
    }
}
