namespace Zerith.Client.Battle;

/// <summary>
/// Copies of what a wave's views are made of, made in the idle frames before the views are asked for: each unit's
/// container and its behaviour tree. The frame that makes every view, and the next, which gives each its tree, made a copy
/// of both for every unit, the first tree of a run with its classes learnt, over a millisecond between them; they now only
/// wake the copies. The views still come in the frames that they did, and nothing in a copy runs before then.
/// </summary>
sealed class ViewCopiesAhead
{
    readonly List<Template> copied = [];

    /// <summary>Makes a copy of the template, if one was read, for a view or a tree to take.</summary>
    public void Make(Template? template)
    {
        if (template is null)
            return;
        if (!copied.Contains(template))
            copied.Add(template);
        template.CopyAhead();
    }

    /// <summary>Destroys those that no view took: the battle is going.</summary>
    public void LetGo()
    {
        foreach (var template in copied)
            template.LetGoCopiesAhead();
        copied.Clear();
    }
}
