namespace Zerith.Client.Battle;

/// <summary>An effect without a value that does something on every hit which reaches its target.</summary>
public abstract class ActionEffect : BaseEffectMono
{
    /// <summary>Parameter A read as the id of a row.</summary>
    protected int IdA => TableCell.Int(m_skillEff.parameterA);

    public sealed override void Execute()
    {
        base.Execute();
        if (m_isComputeSucc)
            Act();
    }

    protected abstract void Act();
}
