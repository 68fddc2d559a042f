namespace Zerith.Client.DevTools.Editor;

// The wave as the three layout strings of its tollgate, and the checks on it.
public sealed partial class BattleEditorStartMono
{
    public static int SortPlace(BattleElement a, BattleElement b) => LayoutStrings.SortPlace(a, b);

    public string TerrainToString() => LayoutStrings.TerrainToString(m_terrainDic.Values.Select(cell => cell.m_bElement));

    public string EnemyToString() => LayoutStrings.EnemyToString(m_roleList.Select(view => view.m_bElement));

    public string PropToString() => LayoutStrings.PropToString(m_propList.Select(view => view.m_bElement));

    /// <summary>Whether the writers reproduce the strings that the wave was built from.</summary>
    public void TestToStrShow()
    {
        Log.Error($"{m_loaded?.Terrain == TerrainToString()}");
        Log.Error($"{m_loaded?.Enemy == EnemyToString()}");
        Log.Error($"{m_loaded?.Prop == PropToString()}");
    }

    public bool isOK() => LayoutStrings.IsOK(AllElements);

    /// <summary>The current wave as it would be saved; none while no tollgate is laid out.</summary>
    public WaveStrings? CurrentStrings() =>
        tollgate is null ? null : new WaveStrings(tollgate.id, TerrainToString(), EnemyToString(), PropToString());
}
