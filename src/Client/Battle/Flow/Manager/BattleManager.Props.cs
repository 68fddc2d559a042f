namespace Zerith.Client.Battle;

public sealed partial class BattleManager
{
    /// <summary>The wave's props that are still to come, by the half-round of their arrival.</summary>
    public readonly Dictionary<float, List<(int PropId, Vector2 Place)>> propRefreshDic = [];

    /// <summary>How many props of each id lie on the board.</summary>
    public readonly Dictionary<int, int> propNumDic = [];

    void ScheduleProps()
    {
        foreach (var arrivals in CellFields.Records(m_tollgate.terrianProp).GroupBy(record => record.Float(1)))
            propRefreshDic[arrivals.Key] = [.. arrivals.Select(record => (record.Int(0), record.Place(2)))];
    }

    void PlaceDueProps()
    {
        if (!propRefreshDic.Remove(m_halfRound, out var arrivals))
            return;
        foreach (var (propId, place) in arrivals)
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
        if (GetBattleItem(_propNews.m_place) is not { } item || _propNews.m_propData is not { } row)
            return;
        if (propNumDic.TryGetValue(row.id, out var count) && count >= row.refreshMax)
            return;

        item.m_propNews?.Discard();
        propNumDic.Raise(row.id);
        item.m_propNews = _propNews;
        _propNews.CreateProp();
    }

    public void PropUsed(int propId)
    {
        if (propNumDic.ContainsKey(propId))
            propNumDic[propId]--;
    }
}
