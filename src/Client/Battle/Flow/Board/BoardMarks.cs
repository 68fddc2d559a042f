namespace Zerith.Client.Battle;

/// <summary>
/// What the board marks for the player: the cells in move and attack range, the cells' frames, the points of a dragged
/// unit's path and the trail of light that follows it.
/// </summary>
public sealed class BoardMarks
{
    public List<TerrainMono> list_showMoveRange { get; } = [];
    public List<TerrainMono> list_showAtkRange { get; } = [];

    SceneObject? eff_moveLight;

    // The values' own collection, whose enumerator is compiled ahead; through IEnumerable or LINQ it would be boxed,
    // and that code compiled in the first battle's first step.
    static Dictionary<Vector2, BattleItem>.ValueCollection Items => Zer.Board.dic_battleItem.Values;
    static IEnumerable<TerrainMono> CellViews
    {
        get
        {
            foreach (var item in Items)
                yield return item.m_terrainMono;
        }
    }

    /// <summary>Takes the loaded trail of light, which rests until a unit is dragged.</summary>
    public void TakeMoveLight(SceneObject light)
    {
        eff_moveLight = light;
        StopMoveEff();
    }

    public void ShowMoveRange(TerrainMono cell) => list_showMoveRange.AddUnique(cell);

    public void ShowAtkRange(TerrainMono cell) => list_showAtkRange.AddUnique(cell);

    public void HideMoveRange()
    {
        list_showMoveRange.ForEach(cell => cell.HideMoveTip());
        list_showMoveRange.Clear();
    }

    public void HideAtkRange()
    {
        list_showAtkRange.ForEach(cell => cell.HideAttackTip());
        list_showAtkRange.Clear();
    }

    public void ShowNormalFrames()
    {
        foreach (var cell in CellViews)
            cell.ShowNormalFrame();
    }

    public void HideAllTip(int actGroup)
    {
        foreach (var cell in CellViews)
        {
            cell.HideMoveTip();
            cell.HideAttackTip();
        }
        ShowFramesForWhoMoves(actGroup);
    }

    /// <summary>Thin cell frames while the player moves, none while the computer does, for either side.</summary>
    public void ShowFramesForWhoMoves(int actGroup)
    {
        var isComputerTurn = Zer.inst.isAIEnable(actGroup);
        foreach (var cell in CellViews)
        {
            if (isComputerTurn)
                cell.ShowNoneFrame();
            else
                cell.ShowThinFrame();
        }
    }

    public void HideAllAtkTip()
    {
        foreach (var item in Items)
        {
            item.m_terrainMono.HideAttackTip();
            item.m_roleNews?.m_roleMono?.HideSign();
        }
    }

    public void ShowPathPoint(List<Point>? points, bool isShow)
    {
        if (isShow)
            Zer.inst.soundManager?.Play(RoleMono.StepSound);
        foreach (var cell in CellViews)
            cell.ShowPoint(points, isShow);
    }

    /// <summary>Lets the trail of light follow a dragged unit.</summary>
    public void PlayMoveEff(SceneObject role)
    {
        if (!eff_moveLight.IsAlive())
            return;
        BaseMono.SetParentZero(eff_moveLight, role, false);
        foreach (var emitter in eff_moveLight.GetComponentsInChildren<ParticleEmitter>(true))
            emitter.Play();
    }

    public void StopMoveEff()
    {
        if (!eff_moveLight.IsAlive())
            return;
        eff_moveLight.SetParent(null, true);
        foreach (var emitter in eff_moveLight.GetComponentsInChildren<ParticleEmitter>(true))
            emitter.Stop();
    }
}
