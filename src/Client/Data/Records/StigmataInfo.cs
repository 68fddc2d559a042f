/*
 * Holds the stigma ids of a hero's six sockets and keeps the sum of their bonuses and the chain's.
 * Init stores the ids and, when one differs, finds the chain with CheckChain and then rebuilds
 * dic_property with CheckProperty, which reads ChainId and so must come second. HeroInfo.InitHero
 * supplies the server's ids, and UpgradeHero reads the sums through the indexer.
 */
using System.Globalization;

namespace Zerith.Client.Data;

/// <summary>A hero's stigma sockets, the chain that they complete, and the bonuses of both.</summary>
public sealed class StigmataInfo
{
    public const int SocketCount = 6;

    const int ShortestChain = 3;

    /// <summary>The stigma in each socket, from socket 0; 0 for none.</summary>
    public Dictionary<int, int> dic_stigmata { get; } = [];

    public Dictionary<PROPERTY, float> dic_property { get; } = [];

    /// <summary>The completed chain, or 0.</summary>
    public int ChainId { get; set; }

    public float this[PROPERTY prop] => dic_property.GetValueOrDefault(prop);

    public void Init(params int[] _stigmataIds)
    {
        bool changed = false;
        for (int socket = 0; socket < SocketCount; socket++)
        {
            int id = _stigmataIds.ElementAtOrDefault(socket);
            // A socket without an entry counts as changed even for id 0, so the first call
            // computes the bonuses.
            changed |= !dic_stigmata.TryGetValue(socket, out int held) || held != id;
            dic_stigmata[socket] = id;
        }

        if (!changed)
            return;
        ChainId = CheckChain(_stigmataIds);
        CheckProperty();
    }

    /// <summary>The highest chain that the sockets complete, counting from the first up to a gap; 0 for none.</summary>
    public static int CheckChain(params int[] _stigmataIds)
    {
        // Ids 11, 12, 0, 14 give two entries, which is below ShortestChain, so there is no chain.
        string[] filled = [.. _stigmataIds.TakeWhile(id => id > 0).Select(id => id.ToString(CultureInfo.InvariantCulture))];
        if (filled.Length < ShortestChain)
            return 0;
        return Zer.Rows<StigmatacombiData>().OrderByDescending(chain => chain.level).FirstOrDefault(IsComplete)?.id ?? 0;

        bool IsComplete(StigmatacombiData chain)
        {
            string[] sockets = chain.combinationContent.Split(BaseData.EntrySeparator);
            // The length test comes first and keeps the index within filled. A chain of three
            // entries can be complete with five sockets filled, as the rest are not compared.
            return sockets.Length <= filled.Length
                && sockets.Index().All(socket => socket.Item.Contains(filled[socket.Index], StringComparison.Ordinal));
        }
    }

    public void CheckProperty()
    {
        // Add accumulates, so without this each rebuild would count the old bonuses again.
        dic_property.Clear();
        foreach (int id in dic_stigmata.Values.Where(id => id > 0))
        {
            if (Zer.inst.GetExcelData<StigmataData>(id) is { } stigma)
                Add((PROPERTY)stigma.attribute, stigma.value);
        }

        foreach (var (property, value) in BaseData.SplitToSingleDict(GetChainAttribute()))
            Add((PROPERTY)property, value);
    }

    public bool IsStigmataPlugIn(int _index) => GetHoleStigmata(_index) > 0;

    public int GetHoleStigmata(int _index) => dic_stigmata.GetValueOrDefault(_index);

    public string GetChainAttribute() => ChainId > 0 ? Zer.inst.GetExcelData<StigmatacombiData>(ChainId)?.attribute ?? "" : "";

    void Add(PROPERTY property, float value) => dic_property[property] = this[property] + value;
}
