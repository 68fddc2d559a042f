/*
 * Lays out one wave of the board from its stored strings. ChooseTollgate picks the tollgate and
 * its strings, CreateTerrain makes a cell for each place, and each cell gets WaitInit as its
 * callback once its template is in. Enemies and props wait for the last of these calls, because
 * they hang on the cells in m_terrainDic. CreateTerrain resets the shared counter inited, so a
 * rebuild has to go through it.
 */
using System.Globalization;

namespace Zerith.Client.DevTools.Editor;

// Building a wave: the 33 cells first, and once all their templates stand, the enemies and props on them.
public sealed partial class BattleEditorStartMono
{
    const string CellTemplate = "TerrainItem";
    const string TerrainLayer = "Terrain";

    /// <summary>The 32 board cells and the random-place cell.</summary>
    static readonly int CellCount = EditorBoard.Places.Count;

    /// <summary>The layout being built: the designer's saved file of this tollgate, else its table row.</summary>
    public WaveStrings? m_loaded;

    public void ChooseTollgate()
    {
        ClearBoard();
        // Waves count from 1, so wave 2 reads index 1. A wave past the list gives an empty id,
        // which fails to parse and leaves the board cleared, with no tollgate.
        string id = tollgateIDs.ElementAtOrDefault(CurrentWave - 1) ?? "";
        Log.Info($"TollgateData id : #######{id}  ===wave : {DataCache.m_wave}  ==missionID:{mission?.id}");
        tollgate = int.TryParse(id, CultureInfo.InvariantCulture, out int tollgateId)
            ? Zer.inst.GetExcelData<TollgateData>(tollgateId)
            : null;
        if (tollgate is null)
            return;
        m_loaded = TollgateFile.Read(EditorLaunch.SaveFolder, tollgate.id) ?? WaveStrings.Of(tollgate);
        CreateTerrain();
    }

    void ClearBoard()
    {
        m_terrainDic.Clear();
        m_roleList.Clear();
        m_propList.Clear();
        m_SelectedTE = null;
        DestroyEnhance(m_terrain);
        m_terrain = null;
    }

    public void CreateTerrain()
    {
        ClearBoard();
        inited = 0;
        int[] ids = Read(LayoutStrings.ReadTerrain, m_loaded?.Terrain, new int[LayoutStrings.CellCount]);
        m_terrain = new SceneObject(TerrainLayer) { Position = Board.Origin };
        foreach (var place in EditorBoard.Places.Skip(1))
        {
            var cell = CreateCell(place, Board.ColliderSize);
            // The ids run row by row: place (3, 2) takes ids[2 * 8 + 3], which is ids[19].
            // CreateCell has to come first, as ChangeTerrain looks the cell up in m_terrainDic.
            ChangeTerrain(ids[(int)(place.Y * Board.Columns + place.X)], place);
            AddChild(CellTemplate, cell.SceneObject, _ => cell.Init(WaitInit));
        }

        RandomPropTerrain();
    }

    public void RandomPropTerrain()
    {
        // Built last, so the count in WaitInit cannot reach 33 before this cell is in
        // m_terrainDic, even if templates arrive at once.
        var cell = CreateCell(Board.NoPlace, Vector2.One);
        ChangeTerrain(0, Board.NoPlace);
        AddChild(CellTemplate, cell.SceneObject, _ => cell.Init(WaitInit));
    }

    TerrainEditorMono CreateCell(Vector2 place, Vector2 colliderSize)
    {
        var cell = new SceneObject($"{(int)place.X}{(int)place.Y}");
        cell.SetParent(m_terrain, false);
        cell.LocalPosition = Board.ToLocal(place);
        cell.AddComponent<BoxCollider>().Size = colliderSize;
        var view = cell.AddComponent<TerrainEditorMono>();
        (view.OnClick, view.OnDrag) = (OnClickTerrain, OnPointerDrag);
        m_terrainDic[place] = view;
        return view;
    }

    public void ChangeTerrain(int id, Vector2 place) =>
        m_terrainDic[place].Init(new BattleElement(ELEMENTTYPE.TERRAIN, id, place, 0));

    /// <summary>
    /// Calls 1 to 32 only count and the 33rd goes on. A further call without a reset of inited
    /// would run the steps below again.
    /// </summary>
    public void WaitInit()
    {
        if (++inited < CellCount)
            return;
        m_terrain?.SetChildLayer(TerrainLayer);
        CerateEnemy();
        CreateProp();
    }

    public void CerateEnemy()
    {
        foreach (var enemy in Read(LayoutStrings.ReadEnemies, m_loaded?.Enemy, []))
            AddEnemy(enemy.m_id, enemy.m_place, null);
    }

    public void CreateProp()
    {
        foreach (var prop in Read(LayoutStrings.ReadProps, m_loaded?.Prop, []))
            AddProp(prop.m_id, prop.m_place, prop.m_triggerRound, null);
    }

    /// <summary>A column that the battle could not read shows as empty, with the reason logged.</summary>
    T Read<T>(Func<string, T> read, string? text, T empty)
    {
        try
        {
            // A null column reads as empty text. That means no enemies or props, but for terrain a
            // refusal, since one record is fewer than 32, and so 32 zeros.
            return read(text ?? "");
        }
        catch (FormatException refusal)
        {
            Log.Error($"Tollgate {tollgate?.id}: {refusal.Message}");
            return empty;
        }
    }
}
