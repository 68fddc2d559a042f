namespace Zerith.Client.Battle;

/// <summary>An object on a cell, which acts on whoever ends a turn there, or by itself when its time is up.</summary>
public sealed class PropNews
{
    const int ActsOnOccupant = 0;

    public readonly PropInfo m_propInfo;
    public EffInfo? m_eff;
    bool isUsedUp;

    public PropNews(PropInfo record) => m_propInfo = record;

    /// <param name="duration">Its lifetime on the half-round counter; 0 takes the table's.</param>
    public PropNews(int propId, Vector2 place, float duration)
    {
        m_propInfo = new PropInfo { Id = propId, StartRound = BattleCache.Inst.m_halfRound };
        m_propInfo.Duration = duration != 0 ? duration : m_propData?.liveRound ?? 0;
        if (place == Board.NoPlace)
            BattleCache.Inst.RandomPropPlace(out place);
        m_place = place;
        if (place.IsValidPlace())
            Zer.Battle.SetPropInfo(m_propInfo);
    }

    public int m_propId => m_propInfo.Id;
    public PropData? m_propData => Zer.inst.GetExcelData<PropData>(m_propId);
    public float duration => m_propInfo.Duration;
    public float m_startRound => m_propInfo.StartRound;
    public int m_group => m_propInfo.Group;
    public PropPlayMono? ppMono => Item?.m_propPlayMono;
    public bool ActsWhenSteppedOn => m_propData?.actionType == ActsOnOccupant;

    public Vector2 m_place
    {
        get => new(m_propInfo.X, m_propInfo.Y);
        set => (m_propInfo.X, m_propInfo.Y) = ((int)value.X, (int)value.Y);
    }

    BattleItem? Item => Zer.Battle.GetBattleItem(m_place);

    /// <summary>Shows the prop on its cell.</summary>
    public void CreateProp()
    {
        if (Item?.m_terrainNews is not { } cell || m_propData is not { } row)
            return;
        if (row.comeEffId > 0)
            Zer.Effects.PlayEff(new EffInfo(row.comeEffId, cell.SceneObject, cell));
        m_eff = new EffInfo(row.effId, cell.SceneObject, cell, null, KeepView);
        Zer.Effects.PlayEff(m_eff);
    }

    void KeepView(EffInfo effect) => Item?.m_propPlayMono = effect.m_inst?.GetOrAddComponent<PropPlayMono>();

    /// <summary>Lets the prop expire when its time is up; true with the play of a prop that acts as it does.</summary>
    public bool RoundTurnHalf([NotNullWhen(true)] out SkillEffPlay? play)
    {
        play = null;
        if (duration <= 0 || BattleCache.Inst.m_halfRound < m_startRound + duration)
            return false;

        if (ActsWhenSteppedOn)
            UseEnd();
        else
            play = GetSkillEffPlay();
        return play is not null;
    }

    public SkillEffPlay GetSkillEffPlay() =>
        SkillTools.inst.GetSkillEffPlay(this, TableCell.Ids(m_propData?.skilleff));

    /// <summary>Uses the prop up. Every effect of its play asks for that, and only the first counts.</summary>
    public void UseEnd()
    {
        if (!TakeOffBoard())
            return;
        if (m_eff?.m_inst is null)
            m_eff?.Stop();
        else
            ppMono?.Ani_Use();
    }

    /// <summary>Removes the prop at once, to make room for another.</summary>
    public void Discard()
    {
        if (TakeOffBoard())
            m_eff?.Stop();
    }

    bool TakeOffBoard()
    {
        if (isUsedUp)
            return false;
        isUsedUp = true;
        Item?.m_propNews = null;
        Zer.Battle.PropUsed(m_propId);
        return true;
    }
}
