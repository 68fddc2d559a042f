namespace Zerith.Client.Battle;

/// <summary>The props of a wave: those still to come, and how many of each kind lie on the board.</summary>
public sealed class PropSupply
{
    /// <summary>The wave's props that are still to come, by the half-round of their arrival.</summary>
    public Dictionary<float, List<(int PropId, Vector2 Place)>> propRefreshDic { get; } = [];

    /// <summary>How many props of each id lie on the board.</summary>
    public Dictionary<int, int> propNumDic { get; } = [];

    /// <summary>Reads the arrivals that a tollgate lists: prop id, half-round and place.</summary>
    /// <remarks>The arrivals of a half-round named here replace any still to come then.</remarks>
    public void Schedule(string arrivalsCell)
    {
        var records = CellFields.Records(arrivalsCell);
        foreach (var record in records)
            propRefreshDic.Remove(record.Float(1));
        foreach (var record in records)
        {
            if (!propRefreshDic.TryGetValue(record.Float(1), out var arrivals))
                propRefreshDic[record.Float(1)] = arrivals = [];
            arrivals.Add((record.Int(0), record.Place(2)));
        }
    }

    /// <summary>The props due in this half-round, which are then no longer to come.</summary>
    public List<(int PropId, Vector2 Place)> TakeDue(float halfRound) =>
        propRefreshDic.Remove(halfRound, out var arrivals) ? arrivals : [];

    /// <summary>False when as many props of this kind as its row allows lie on the board already.</summary>
    public bool HasRoomFor(PropData row) => !propNumDic.TryGetValue(row.id, out var count) || count < row.refreshMax;

    public void Placed(int propId) => propNumDic.Raise(propId);

    public void Used(int propId)
    {
        if (propNumDic.ContainsKey(propId))
            propNumDic[propId]--;
    }

    public void Clear()
    {
        propNumDic.Clear();
        propRefreshDic.Clear();
    }
}
