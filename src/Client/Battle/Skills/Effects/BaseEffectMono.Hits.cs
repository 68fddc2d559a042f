namespace Zerith.Client.Battle;

// Splitting the value over the hits of the show, and applying one hit.
public abstract partial class BaseEffectMono
{
    readonly Dictionary<int, int> dic_hitValue = [];

    /// <summary>Each hit's share of the value.</summary>
    public List<float> m_ruleList { get; private set; } = [];

    /// <summary>The hits done in the present execution.</summary>
    public int hitNum { get; private set; }

    /// <summary>The executions completed.</summary>
    public int m_executeNum { get; private set; }

    public bool IsFinalHit => hitNum >= m_ruleList.Count;

    public static bool IsCanHelp(RoleNews unit) => !unit.IsHaveEffect(EFFECT.BLEED);

    /// <summary>Lands the next hit.</summary>
    public virtual void Execute()
    {
        StateExecute();
        hitNum++;
        if (m_isCanCompute)
            HitEvent();
        if (!IsFinalHit)
            return;

        if (m_targetRole != null)
            Zer.inst.m_battleStatistics?.SkillEffAccept(m_targetRole.newsID, this);
        m_executeNum++;
        dic_hitValue.Clear();
    }

    /// <summary>The value of a hit, counted from 1.</summary>
    public int HitValue(int hit)
    {
        if (dic_hitValue.Count == 0)
            RuleValue();
        return dic_hitValue.GetValueOrDefault(hit);
    }

    protected virtual void HitEvent()
    {
        if (BattleCache.Inst.m_checkBattleEndResult || m_ValueType_showHit == VALUETYPE.NOPLAY)
            return;
        if (m_targetRole is not { } target || m_ValueType_showHit == VALUETYPE.NONE)
        {
            PlayHitEffectOnCell();
            return;
        }

        bool isBlocked = m_valueType_special is VALUETYPE.DODGE or VALUETYPE.GOD or VALUETYPE.SKILLINVALID;
        int value = HitValue(hitNum);
        if (value >= 1 ? !IsCanHelp(target) : isBlocked)
            value = 0;

        int absorbed = Absorb(target, value);
        value -= absorbed;
        string bones = WearDownParts(target, value);
        if (value != 0)
            target.HPChange(value, true);

        CreditKill(target);
        HitEffPlay(bones);
        ShowHit(ref m_targetHitNum, m_ValueType_showHit, target, Kind, value, absorbed, m_skillShow);
    }

    /// <summary>
    /// Gives the raider I of the hit as life and J as shield, counted before the target's shield took its share.
    /// </summary>
    protected void RaiderHpUp()
    {
        if (m_raiderRole is not { } raider)
            return;

        if (I > 0)
        {
            int gain = IsCanHelp(raider) ? ShareOfHit(I) : 0;
            if (gain > 0)
                raider.HPChange(gain, true);
            ShowHit(ref m_raiderHitNum, VALUETYPE.HELP2, raider, EFFECT.HELPONE, gain, 0, null);
        }
        if (J > 0)
            raider.ShieldChange(ShareOfHit(J), 1);
        SetLastRaider();
    }

    protected void SetLastRaider()
    {
        if (m_raiderRole != null && m_targetRole != null && m_skillEff.skillSource == SkillSource.Normal)
            m_targetRole.lastRaider = m_raiderRole.newsID;
    }

    void InitRule() => m_ruleList =
        m_raiderRole is { m_roleMono: { } view } raider && m_skillShow is { } show ? Shares(raider, view, show) : [1];

    static List<float> Shares(RoleNews raider, RoleMono view, SkillshowData show)
    {
        int hits = view.GetHitNum(show.fireAni);
        string[] shares = TableCell.Entries(show.atkNum);

        if (show.noEventHit >= 1)
            return hits == 0 ? [1] : Mismatch("\"noEventHit\" is 1 , Right is 0", [1]);
        if (hits == 0)
            return Mismatch("\"noEventHit\" is 0 , Right is 1", []);
        if (shares.Length == 0)
            return hits == 1 ? [1] : Mismatch($"\"atkNum\" is null , Right is {hits}", [1]);
        return shares.Length == hits ? Read(shares) : Even(hits);

        List<float> Mismatch(string problem, List<float> fallback)
        {
            Log.Error($"{raider.actor.NameByWord}=== SkillShowId: {show.id}Error {problem}");
            return fallback;
        }
    }

    // Loops, not queries (docs/architecture.md, Compiled ahead).
    static List<float> Read(string[] shares)
    {
        List<float> read = new(shares.Length);
        foreach (string share in shares)
            read.Add(TableCell.Float(share));
        return read;
    }

    static List<float> Even(int hits)
    {
        List<float> even = new(hits);
        for (int hit = 0; hit < hits; hit++)
            even.Add(100 / hits * 0.01f);
        return even;
    }

    // Shares round towards zero and the last hit takes the rest, so the hits always add up to the total.
    void RuleValue()
    {
        int last = Math.Max(1, m_ruleList.Count);
        int rest = m_totalValue;
        for (int hit = 1; hit < last; hit++)
            rest -= dic_hitValue[hit] = (int)(m_ruleList[hit - 1] * m_totalValue);
        dic_hitValue[last] = rest;
    }

    // The very first hit of a lasting effect hands it to the target, unless it had some special outcome.
    void StateExecute()
    {
        if (hitNum != 0 || m_executeNum != 0 || !m_skillEff.IsLasting || m_targetRole is not { } target)
            return;

        if (m_valueType_special != VALUETYPE.NONE)
        {
            if (m_targetHitNum == null && !IsQuietFailure)
                ShowLabel(m_ValueType_showHit, target);
            return;
        }

        HitEffPlay("");
        if (target.IsHaveEffect(EFFECT.IMMUNE))
            return;

        target.AcceptSkillEff(this);
        target.RefreshBuffShowUI();
        if (m_skillShow is { describe1Id: > 0 })
            ShowLabel(VALUETYPE.BUFF, target);
    }

    int Absorb(RoleNews target, int value)
    {
        if (value >= 0 || !IsShielded(target))
            return 0;

        int absorbed = Math.Max(value, -target.ShieldValue);
        target.ShieldChange(absorbed, 0);
        return absorbed;
    }

    // Gives the bones of the parts that were hit, each once, joined by "|". A loop, not a query
    // (docs/architecture.md, Compiled ahead).
    string WearDownParts(RoleNews target, int value)
    {
        if (value >= 0 || m_skillEff.breakType <= 0)
            return "";
        List<string> bones = [];
        foreach (Vector2 hit in list_targetPlace)
        {
            if (target.AttackPart(m_skillEff.breakType, value, hit) is { } bone && !bones.Contains(bone))
                bones.Add(bone);
        }
        return string.Join('|', bones);
    }

    void CreditKill(RoleNews target)
    {
        if (target.Hp != 0 || target.killerNewsId != 0)
            return;

        target.Killer(m_raiderRole?.newsID ?? -1, m_skillEff.skillSource);
        Zer.inst.m_battleStatistics?.Kill(target.newsID, m_raider, m_raiderExcelId);
    }

    int ShareOfHit(float share) => Math.Abs((int)MathF.Floor(HitValue(hitNum) * share));
}
