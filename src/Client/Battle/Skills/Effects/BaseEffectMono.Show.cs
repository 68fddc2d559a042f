/*
 * HitEvent calls in here once a hit's value has been applied: HitEffPlay for the unit's reaction,
 * then ShowHit for the number, or PlayHitEffectOnCell alone when there is no unit to show it on.
 * StateExecute uses HitEffPlay and ShowLabel when a lasting effect first lands. The number leases
 * are kept from hit to hit and given up at the final one.
 */
namespace Zerith.Client.Battle;

// What a hit looks like: the flinch, the spark and the number.
public abstract partial class BaseEffectMono
{
    // One number sums all the hits of an execution.
    HitNumberLease? m_targetHitNum;
    /// <summary>
    /// Kept apart from the target's, so that life the raider regains is not added to the damage
    /// shown.
    /// </summary>
    HitNumberLease? m_raiderHitNum;

    // The pool may take a number back between two hits and lend it to someone else; the count of its uses tells.
    readonly record struct HitNumberLease(BattleHitNum Number, int Use)
    {
        public bool IsValid => Number.IsAlive() && Number.UseCount == Use;
    }

    bool IsQuietFailure => m_ValueType_showHit == VALUETYPE.SKILLINVALID && m_skillEff.failureTips == 0;

    void HitEffPlay(string hurtPartBones)
    {
        if (m_targetRole is not { m_roleMono: { } view } target)
            return;

        view.PlayHpBar(true);
        if (Zer.inst.IsAtkSkillEff(m_skillEff))
        {
            if (hurtPartBones.Length == 0)
                view.Ani_hurt();
            else
                view.Ani_partHurt(PartNumber(hurtPartBones));
        }

        // A show row with a buffMarker uses hurtEffId, others hitEffects; with no row the id is 0
        // and only the health bar and flinch play.
        int effId = m_skillShow == null ? 0 : m_skillShow.buffMarker != 0 ? m_skillShow.hurtEffId : m_skillShow.hitEffects;
        if (effId == 0)
            return;

        if (!target.isHavePart || list_targetPlace.Count == 0)
            view.PlayEffect(effId, m_raider);
        // These bones come from the places hit, not from hurtPartBones, which is empty when no
        // part was worn down.
        foreach (string bone in target.BonesAt(list_targetPlace))
            view.PlayEffect(effId, m_raider, bone);
    }

    /// <summary>
    /// Pairs are tested before single parts: "part1b|part3b" gives 13. All three together give 12,
    /// and a string naming none of them gives 3.
    /// </summary>
    static int PartNumber(string bones) => (bones.Contains("part1b"), bones.Contains("part2b"), bones.Contains("part3b")) switch
    {
        (true, true, _) => 12,
        (true, _, true) => 13,
        (_, true, true) => 23,
        (true, _, _) => 1,
        (_, true, _) => 2,
        _ => 3,
    };

    void PlayHitEffectOnCell()
    {
        if (m_skillShow is { hitEffects: > 0 } && BattleCache.Inst.GetTerrain(m_targetPlace) is { } cell)
            Zer.Effects.PlayEff(new EffInfo(m_skillShow.hitEffects, cell, m_tartget, m_raider));
    }

    void ShowLabel(VALUETYPE valueType, RoleNews unit) => EffectManager.inst.ShowLabel(valueType, unit, Kind, "", m_skillShow);

    void ShowHit(
        ref HitNumberLease? lease, VALUETYPE valueType, RoleNews unit, EFFECT kind, int value, int absorbed, SkillshowData? show)
    {
        if (IsQuietFailure)
            return;

        // A lease that is missing or out of date is replaced here. If the pool has no number to
        // lend, this hit shows none and the next one asks again.
        if (lease is not { IsValid: true, Number: var number })
        {
            if (!EffectManager.inst.GetFreeBattleHitNum(out number))
                return;
            number.Init(valueType, unit, (int)kind, "");
            // The count is read after Init, so any change Init makes to it is already part of the
            // lease.
            lease = new HitNumberLease(number, number.UseCount);
        }

        number.ShowHitNum(value, absorbed, show);
        if (IsFinalHit)
        {
            number.HitEnd();
            // Makes the next execution borrow a new number instead of adding to this one as it
            // leaves.
            lease = null;
        }
    }
}
