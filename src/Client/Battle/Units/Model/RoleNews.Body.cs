namespace Zerith.Client.Battle;

// Becoming another actor, and starting afresh between waves.
public sealed partial class RoleNews
{
    public Effect_ShapeShift? m_ShapeShift { get; private set; }

    /// <summary>Raised by the view whenever it has set up a body.</summary>
    public Action? ai_shapeshift_back { get; set; }

    /// <summary>Takes the body the effect names (the effect then places it), or its own again without one.</summary>
    public void ChangeBody(Effect_ShapeShift? seInfo)
    {
        Leave();
        m_newUnique = null;
        RemoveEffects(effect => effect.m_skillEff.changeIsClear == 0);

        if (seInfo != null)
        {
            NormalRoleInit(TableCell.Int(seInfo.m_skillEff.parameterA));
        }
        else
        {
            m_ShapeShift = null;
            NormalRoleInit(m_fightUnit.ActorId1);
            MoveTo(m_realPlace);
            CheckRoundMoveRange();
        }

        m_roleMono?.RefreshCD();
        m_roleMono?.CreateBody();
        if (CurrentBattle.Hud is { } hud && (hud.currentSelf == this || hud.currentEnemy == this))
            Zer.inst.Notify(NotifyConst.CLICK_ROLE, this);
    }

    /// <summary>Drops every passive, buff and part, and sets the unit up again as its own actor.</summary>
    public void RoleReset()
    {
        m_roleMono?.DestroyLoopEff();
        m_partIDs.Clear();
        m_partDic.Clear();
        DropTriggers();

        List<BaseEffectMono> held = [.. dic_buffEffect.Values];
        dic_buffEffect.Clear();
        m_effectList.Clear();
        held.ForEach(effect => effect.StateDestroy());
        dic_skillEffInfo.Clear();
        isBattleBuff = false;

        TurnAround(group == Groups.Player);
        if (m_ShapeShift != null)
            m_ShapeShift.StateDestroy();
        else
            NormalRoleInit(m_fightUnit.ActorId1);
        RefreshBuffShowUI();
    }
}
