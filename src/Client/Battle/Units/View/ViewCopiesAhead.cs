namespace Zerith.Client.Battle;

/// <summary>
/// Copies of what a wave's views are made of, made in the idle frames before the views are asked for: each unit's
/// container, behaviour tree, body and skeleton, and marks. The frames that make, start and mark the views then only
/// wake the copies, rather than copy these for every unit. The views still come in the frames that they do, and nothing
/// in a copy runs before then.
/// </summary>
sealed class ViewCopiesAhead
{
    readonly List<Template> copied = [];

    /// <summary>Makes a copy of the template, if one was read, for a view, a tree or a mark to take.</summary>
    public void Make(Template? template) => Copy(template);

    /// <summary>
    /// Makes a copy of a body, if its model is held, and the skeletons of its figures, which its view would otherwise
    /// make as it first plays them.
    /// </summary>
    public void MakeBody(Template? model)
    {
        if (Copy(model) is not { } body)
            return;
        foreach (var figure in body.GetComponentsInChildren<Figure>(includeInactive: true))
            _ = figure.Skeleton;
    }

    SceneObject? Copy(Template? template)
    {
        if (template is null)
            return null;
        if (!copied.Contains(template))
            copied.Add(template);
        return template.CopyAhead();
    }

    /// <summary>Destroys those that no view took: the battle is going.</summary>
    public void LetGo()
    {
        foreach (var template in copied)
            template.LetGoCopiesAhead();
        copied.Clear();
    }
}
