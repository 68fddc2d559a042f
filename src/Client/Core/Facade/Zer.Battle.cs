using BoardGeometry = Zerith.Client.Battle.Board;

namespace Zerith.Client.Core;

public sealed partial class Zer
{
    /// <summary>Id of the first row of the table of random numbers.</summary>
    public const int m_randomId = 95000001;

    const int OrdersPerRow = 1000;
    const int OrdersPerColumn = 100;
    const int ActingOrder = 900;
    const int LastRow = BoardGeometry.Rows - 1;

    public int m_randomCount { get; set; }

    /// <summary>
    /// Walks the fixed table of random numbers, so that a battle can be reproduced from its cursors.
    /// Returns the new cursor, which wraps to 1.
    /// </summary>
    public int RandomValue(int idPlus, out float randomValue)
    {
        int next = idPlus + 1 < m_randomCount ? idPlus + 1 : 1;
        randomValue = GetExcelData<RandomnumData>(m_randomId + next)?.randomNum ?? 0f;
        return next;
    }

    /// <summary>Drawing order on the board: lower rows in front, and within a row lower columns.</summary>
    public int PlaceOrder(float place_x, float place_y) =>
        (int)MathF.Round((BoardGeometry.Columns - place_x) * OrdersPerColumn + (LastRow - place_y) * OrdersPerRow);

    /// <summary>Drawing order of the acting unit: in front of everything else in its row.</summary>
    public int ActOrder(float place_x, float place_y) => (int)MathF.Round((LastRow - place_y) * OrdersPerRow + ActingOrder);

    public bool isAIEnable(int groupID) => battleManager?.AIManager.isEnable(groupID) ?? false;

    /// <summary>Whether using this effect counts as an attack: physical, magic, true or forced damage.</summary>
    public bool IsAtkSkillEff(SkilleffData _se) =>
        (EFFECT)_se.type is EFFECT.PHYSICALDAMAGE or EFFECT.MAGICDAMAGE or EFFECT.TRUEDAMAGE or EFFECT.FORCEHURT;

    public int CompareV2(Vector2 _v1, Vector2 _v2) => _v1.X != _v2.X ? _v1.X.CompareTo(_v2.X) : _v1.Y.CompareTo(_v2.Y);
}
