namespace Zerith.Client.Battle;

/// <summary>
/// An actor's chains of unique skills: one is drawn by weight among those that can start, and used a step at a time
/// until it ends or its next step can no longer be used.
/// </summary>
sealed class SkillChain
{
    readonly Queue<Step> steps = [];
    readonly List<SkillreleaseData> chains = [];

    public readonly record struct Step(int SkillId, bool IsAnnounced);

    /// <summary>Forgets the chains and the one under way, until <see cref="Add"/> gives them again.</summary>
    public void Clear()
    {
        steps.Clear();
        chains.Clear();
    }

    public void Add(ActorData actor)
    {
        foreach (int id in TableCell.Ids(actor.skillRelease))
            chains.Add(Zer.Row<SkillreleaseData>(id));
    }

    /// <summary>The next step, from a chain drawn anew if none is under way or its next step cannot be used.</summary>
    public Step? Next(Func<int, bool> isUsable)
    {
        if (!steps.TryPeek(out Step next) || !isUsable(next.SkillId))
            Draw(isUsable);
        return steps.TryDequeue(out next) ? next : null;
    }

    // Drawing only among the chains that can start is the same as redrawing until one does, and it always ends.
    void Draw(Func<int, bool> isUsable)
    {
        steps.Clear();
        var usable = chains.Where(row => Steps(row) is [var first, ..] && isUsable(first.SkillId)).ToList();
        int total = usable.Sum(row => row.releaseWeight);
        if (total <= 0)
            return;

        int roll = Chance.Range(0, total);
        foreach (Step step in Steps(usable.First(row => (roll -= row.releaseWeight) < 0)))
            steps.Enqueue(step);
    }

    static Step[] Steps(SkillreleaseData row) =>
    [
        .. TableCell.Entries(row.skillChain)
            .Select(entry => entry.Split('*'))
            .Select(fields => new Step(TableCell.Int(fields[0]), fields is [_, "1", ..])),
    ];
}
