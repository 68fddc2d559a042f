namespace Zerith.Client.DevTools.Editor;

/// <summary>A view of the editor's board that shows one element of the wave.</summary>
public abstract class EditorElementView : BaseMono
{
    public BattleElement m_bElement { get; protected set; } = new(ELEMENTTYPE.TERRAIN, 0, Board.NoPlace, 0);

    /// <summary>
    /// Models load later, in any order: only the load that a view asked for last may show. Returns the token to check.
    /// </summary>
    protected int NewLoad() => ++loads;

    protected bool IsLatest(int load, SceneObject loaded)
    {
        if (load == loads && !IsDestroyed)
            return true;
        DestroyEnhance(loaded);
        return false;
    }

    int loads;
}
