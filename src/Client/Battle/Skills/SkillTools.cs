namespace Zerith.Client.Battle;

/// <summary>The skill pipeline's stateless rules: building plays, the line of fire, the choice of targets.</summary>
public sealed partial class SkillTools
{
    public static readonly SkillTools inst = new();

    // A skill-effect row's speciality1: what stops its line of fire.
    const int StoppedByAll = 0;
    const int StoppedByTerrain = 1;
    const int StoppedByUnits = 3;

    /// <summary>The ids of an "a|b|c" cell; null when it is empty.</summary>
    public List<int>? SeffStrToList(string? ids) => string.IsNullOrEmpty(ids) ? null : TableCell.Ids(ids);

    public SkillEffPlay GetSkillEffPlay(object raider, List<int> ids) =>
        new(ids.ConvertAll(id => new SkillEffectInfo(id, raider)));

    /// <summary>Whether the line of fire, along the cell's row from the anchor's column, reaches the cell.</summary>
    public bool CheckPlace(int group, Vector2 anchor, Vector2 cell, int speciality1)
    {
        int step = Math.Sign(cell.X - anchor.X);
        for (int distance = 1; distance < MathF.Abs(cell.X - anchor.X); distance++)
        {
            if (CheckStop(group, cell with { X = anchor.X + distance * step }, speciality1))
                return false;
        }
        return true;
    }

    /// <summary>Whether the cell blocks the line of fire of that group.</summary>
    public bool CheckStop(int group, Vector2 cell, int speciality1)
    {
        TerrainNews? terrain = BattleCache.Inst.GetTerrainNews(cell);
        return (speciality1 is StoppedByAll or StoppedByTerrain && terrain?.m_terrainData?.shoot == 1)
            || (speciality1 is StoppedByAll or StoppedByUnits && terrain?.role is { } unit && unit.group != group);
    }
}
