namespace Zerith.Client.Battle;

// The one stack through which every skill, trigger, prop and terrain is played.
public sealed partial class BattleManager
{
    const string NoNextError = "ERROR: No Next >>>>";

    public readonly Stack<SkillEffPlay> m_skillStack = [];

    /// <summary>What runs once the stack is empty.</summary>
    public Action? m_skillPlayEndAct { get; set; }

    public SkillEffPlay? m_currentPlay { get; set; }

    /// <summary>Plays the stack empty, last pushed first, and then goes on with <paramref name="next"/>.</summary>
    public void PlayStackThen(Action next)
    {
        m_skillPlayEndAct = next;
        StartSkillPlay();
    }

    public void StartSkillPlay()
    {
        if (m_skillPlayEndAct is null)
            Log.Error(NoNextError);
        if (m_currentPlay is not null)
        {
            Log.Error("ERROR:m_currentPlay is Playing !!!");
            return;
        }

        if (m_skillStack.TryPop(out var play))
        {
            Center.isSkillPlay = true;
            m_currentPlay = play;
            play.Play();
        }
        else if (m_skillPlayEndAct is { } next)
        {
            Zer.inst.Log($"{next.Method.Name}===>>>>m_skillPlayEndAct");
            Center.isSkillPlay = false;
            m_skillPlayEndAct = null;
            next();
        }
        else
        {
            Log.Error(NoNextError);
        }
    }

    public void SkillPlayReset()
    {
        m_skillStack.Clear();
        m_skillPlayEndAct = null;
        m_currentPlay = null;
    }
}
