/*
 * Ties a cell's fixed model and view to its changeable occupants, each null when absent.
 */
namespace Zerith.Client.Battle;

/// <summary>What is on one cell of the board.</summary>
public sealed class BattleItem(TerrainNews cell, TerrainMono view)
{
    public Vector2 m_place => m_terrainNews.m_place;
    public RoleNews? m_roleNews { get; set; }
    public PropNews? m_propNews { get; set; }

    /// <summary>
    /// A view that is no longer alive reads as null, without being cleared.
    /// </summary>
    public PropPlayMono? m_propPlayMono
    {
        get => field.IsAlive() ? field : null;
        set;
    }

    public TerrainNews m_terrainNews { get; } = cell;
    public TerrainMono m_terrainMono { get; } = view;
}
