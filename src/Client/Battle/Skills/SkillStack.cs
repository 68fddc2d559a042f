namespace Zerith.Client.Battle;

/// <summary>
/// The one stack through which every skill, trigger, prop and terrain is played, one play at a time, last pushed first.
/// Whoever pushes leaves the continuation that runs once the stack is empty.
/// </summary>
public sealed class SkillStack
{
    const string NoNextError = "ERROR: No Next >>>>";

    readonly Stack<SkillEffPlay> plays = [];

    /// <summary>What runs once the stack is empty. One slot: each pusher overwrites it.</summary>
    public Action? EndAction { get; set; }

    /// <summary>The play now running, or none between plays.</summary>
    public SkillEffPlay? Current { get; set; }

    public int Count => plays.Count;

    public void Push(SkillEffPlay play) => plays.Push(play);

    /// <summary>Plays the stack empty and then goes on with <paramref name="next"/>.</summary>
    public void PlayThen(Action next)
    {
        EndAction = next;
        PlayNext();
    }

    /// <summary>Starts the next play or, with none left, the end action.</summary>
    public void PlayNext()
    {
        if (EndAction is null)
            Log.Error(NoNextError);
        if (Current is not null)
        {
            Log.Error("ERROR:m_currentPlay is Playing !!!");
            return;
        }

        if (plays.TryPop(out var play))
        {
            Zer.Presenter.isSkillPlay = true;
            Current = play;
            play.Play();
        }
        else if (EndAction is { } next)
        {
            Zer.inst.Log($"{next.Method.Name}===>>>>m_skillPlayEndAct");
            Zer.Presenter.isSkillPlay = false;
            EndAction = null;
            next();
        }
        else
        {
            Log.Error(NoNextError);
        }
    }

    public void Reset()
    {
        plays.Clear();
        EndAction = null;
        Current = null;
    }
}
