namespace Zerith.Client.Battle;

// The battle's skill stack, under the names by which the units, the plays and the turn loop reach it.
public sealed partial class BattleManager
{
    public readonly SkillStack m_skillStack = new();

    public Action? m_skillPlayEndAct
    {
        get => m_skillStack.EndAction;
        set => m_skillStack.EndAction = value;
    }

    public SkillEffPlay? m_currentPlay
    {
        get => m_skillStack.Current;
        set => m_skillStack.Current = value;
    }

    /// <inheritdoc cref="SkillStack.PlayThen"/>
    public void PlayStackThen(Action next) => m_skillStack.PlayThen(next);

    public void StartSkillPlay() => m_skillStack.PlayNext();

    public void SkillPlayReset() => m_skillStack.Reset();
}
