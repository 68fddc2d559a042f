/*
 * Tracks one breakable part's wear and answers which cells it covers. RoleNews creates it once per
 * part id and keeps it in m_partDic, so wear survives a change of body. Covered cells and hit
 * position follow the owner's current facing, read on each call. AttackPart lowers the break value
 * until the part breaks, after which it refuses further hits.
 */
namespace Zerith.Client.Battle;

/// <summary>A breakable part of a big unit; its cells and hit position are offsets from the owner's anchor.</summary>
public sealed class PartNews
{
    readonly HashSet<Vector2> m_partPos_toRight;
    readonly HashSet<Vector2> m_partPos_toLeft;
    readonly Vector2 m_right_pos;
    readonly Vector2 m_left_pos;

    public PartNews(RoleNews news, int partID, int hpMax)
    {
        m_news = news;
        m_bossPart = Zer.Row<BosspartData>(partID);
        // Rounded down: 1005 HP at a ratio of 0.1 gives 100. A result below 1 counts as broken
        // from the start.
        m_breakValue = m_maxBreakValue = (int)MathF.Floor(hpMax * m_bossPart.breakVaule);
        m_right_pos = TableCell.Pair(m_bossPart.pos);
        m_left_pos = m_right_pos with { X = -m_right_pos.X };
        m_partPos_toRight = m_bossPart.part.StrToHashSetRangeV2(true);
        m_partPos_toLeft = m_bossPart.part.StrToHashSetRangeV2(false);
        // Must follow the assignment of m_bossPart, whose breakpart completes the sprite names.
        PerLoad();
    }

    public RoleNews m_news { get; }
    public BosspartData m_bossPart { get; }
    public int m_maxBreakValue { get; }
    public int m_breakValue { get; set; }

    /// <summary>Broken, and the view has yet to show it.</summary>
    public bool isFirstPlayBoom { get; set; }

    public bool m_isBreaked => m_breakValue < 1;
    public HashSet<Vector2> partPositions => m_news.currentToRight ? m_partPos_toRight : m_partPos_toLeft;
    public Vector2 hitPos => m_news.currentToRight ? m_right_pos : m_left_pos;

    public string BarBackgroundSprite => $"battle_destroyBg_{m_bossPart.breakpart}";
    public string BarFillSprite => $"battle_destroyPro_{m_bossPart.breakpart}";

    public bool isPart(Vector2 offset) => partPositions.Contains(offset);

    public List<SkillData> GetPartExistSkill() => Skills(m_bossPart.partSkillExist);

    public List<SkillData> GetPartLostSkill() => Skills(m_bossPart.partSkillLost);

    /// <summary>Adds the negative <paramref name="breakValue"/> when a hit of this part's kind lands on it.</summary>
    public bool AttackPart(int breakType, int breakValue, Vector2 place)
    {
        // The place is an offset from the owner's anchor, not a board cell.
        if (!isPart(place) || m_isBreaked || breakType != m_bossPart.breakpart)
            return false;

        m_breakValue += breakValue;
        if (m_isBreaked)
        {
            // Overshoot is dropped: 20 left and a hit of -30 gives -10, stored as 0.
            m_breakValue = 0;
            isFirstPlayBoom = true;
            Zer.Battle.PartNewBreak(m_news.newsID);
            Zer.inst.m_battleStatistics?.BossBreak(m_bossPart.id);
        }

        // Sent for each hit that counts, breaking or not, after the state above is final.
        Zer.inst.Notify(NotifyConst.BREAK_CHANGE, m_news.newsID);
        return true;
    }

    void PerLoad()
    {
        Zer.Resources.LoadRes(BarBackgroundSprite, new LoadEvent());
        Zer.Resources.LoadRes(BarFillSprite, new LoadEvent());
    }

    static List<SkillData> Skills(string ids) => [.. TableCell.Ids(ids).Select(Zer.Row<SkillData>)];
}
