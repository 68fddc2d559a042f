namespace Zerith.Client.DevTools.Editor;

// Saving the wave, and moving or copying a cell's elements by a drag.
public sealed partial class BattleEditorUIMono
{
    /// <summary>
    /// Writes the wave's three strings to the designer's folder when there are edits and every id has its row; the edits
    /// count as saved only once the file is written.
    /// </summary>
    public void SaveToExcel()
    {
        if (!isEditDirty || m_EditorMono is not { } board)
            return;
        isSaving = true;
        try
        {
            if (!board.isOK())
            {
                Log.Error("The wave is not saved: an element's id has no table row.");
                return;
            }

            if (board.CurrentStrings() is { } wave)
            {
                TollgateFile.Write(EditorLaunch.SaveFolder, wave);
                isEditDirty = false;
            }
        }
        catch (IOException failure)
        {
            Log.Error($"The wave could not be saved in {EditorLaunch.SaveFolder}: {failure.Message}");
        }
        catch (UnauthorizedAccessException failure)
        {
            Log.Error($"The wave could not be saved in {EditorLaunch.SaveFolder}: {failure.Message}");
        }
        finally
        {
            isSaving = false;
        }
    }

    public void OnElementDrag(TerrainEditorMono source, TerrainEditorMono target, bool copy)
    {
        Log.Info($"OnPointerDrag called. original :{source.SceneObject.Name} Target :{target.SceneObject.Name} iscopy: {copy}");
        if (m_EditorMono is not { } board)
            return;
        var moved = board.GetPlaceAllInfo(source.m_bElement.m_place)
            .Where(element => isElementTypeShow(element.m_eType))
            .ToList();
        if (moved.Count > 0)
            isEditDirty = true;
        var clones = moved.ConvertAll(element => element.Clone());
        if (!copy)
            moved.ForEach(board.DelElement);
        foreach (var clone in clones)
            board.AddElement(clone.m_eType, clone.m_id, target.m_bElement.m_place, clone.m_triggerRound, null);
        UpdateWaveNum();
        TollgateShowRefresh();
        UpdateElements();
    }
}
