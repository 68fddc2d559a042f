namespace Zerith.Client.Battle;

// Props arrive on the board when a wave says, when an effect drops one, and from the campaign record.
public sealed partial class BattleManager
{
    readonly PropSupply props = new();

    /// <inheritdoc cref="PropSupply.propRefreshDic"/>
    public Dictionary<float, List<(int PropId, Vector2 Place)>> propRefreshDic => props.propRefreshDic;

    /// <inheritdoc cref="PropSupply.propNumDic"/>
    public Dictionary<int, int> propNumDic => props.propNumDic;

    void ScheduleProps() => props.Schedule(m_tollgate.terrianProp);

    void PlaceDueProps()
    {
        foreach (var (propId, place) in props.TakeDue(m_halfRound))
            CreatProp(propId, place, 0);
    }

    /// <summary>Puts a new prop on a cell, or on any free one for <see cref="Board.NoPlace"/>.</summary>
    public void CreatProp(int propID, Vector2 _place, float _liveRound)
    {
        if (_place != Board.NoPlace || Zer.Board.GetRandomPropPlace(out _place))
            CreatePropFinal(new PropNews(propID, _place, _liveRound));
    }

    public void CreatProp_load(PropInfo _propInfo) => CreatePropFinal(new PropNews(_propInfo));

    public void CreatePropFinal(PropNews _propNews)
    {
        if (GetBattleItem(_propNews.m_place) is not { } item || _propNews.m_propData is not { } row || !props.HasRoomFor(row))
            return;

        item.m_propNews?.Discard();
        props.Placed(row.id);
        item.m_propNews = _propNews;
        _propNews.CreateProp();
    }

    public void PropUsed(int propId) => props.Used(propId);
}
