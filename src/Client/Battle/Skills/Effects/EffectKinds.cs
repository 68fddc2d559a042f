/*
 * Maps an effect kind to a new, still blank BaseEffectMono subclass; the caller must run Init on
 * it before Compute or Execute, because reading m_skillEff throws until Init has set the row.
 */
namespace Zerith.Client.Battle;

/// <summary>
/// Instances can't be cached or shared between targets, since each keeps its own target, raider,
/// computed values and stack count. A kind without an arm in the switch falls through to
/// Effect_State without any error, and its inherited empty Compute2 leaves the value at 0.
/// </summary>
public static class EffectKinds
{
    /// <summary>A new effect object of the class for the kind; states and attributes act by being held.</summary>
    public static BaseEffectMono Create(EFFECT kind) => kind switch
    {
        EFFECT.HIDE => new Effect_Hide(),
        EFFECT.PHYSICALDAMAGE => new Effect_PhysicalDamage(),
        EFFECT.MAGICDAMAGE => new Effect_MagicDamage(),
        EFFECT.TRUEDAMAGE => new Effect_TrueDamage(),
        EFFECT.DOT => new Effect_Dot(),
        EFFECT.FORCEHURT => new Effect_ForceHurt(),
        EFFECT.HELPONE => new Effect_HelpOne(),
        EFFECT.HELPBIG => new Effect_HelpBig(),
        EFFECT.HOT => new Effect_Hot(),
        EFFECT.SHIELD => new Effect_Shield(),
        EFFECT.MOVEJUMP => new Effect_MoveJump(),
        EFFECT.KONCKBACK => new Effect_KonckBack(),
        EFFECT.ASSAULT => new Effect_Assault(),
        EFFECT.SLOWDOWN => new Effect_SlowDown(),
        EFFECT.SHAPESHIFT => new Effect_ShapeShift(),
        EFFECT.ADDSKILLEFF => new Effect_AddSkilleff(),
        EFFECT.REPLACEUNIQUE => new Effect_ReplaceUnique(),
        EFFECT.TOW => new Effect_Tow(),
        EFFECT.DEATHCURSE => new Effect_DeathCurse(),
        EFFECT.CDBUFF => new Effect_CDBuff(),
        EFFECT.MAGICEYE => new Effect_MagicEye(),
        EFFECT.HITFLY => new Effect_HitFly(),
        EFFECT.CALL => new Effect_Call(),
        EFFECT.TERRAINCHANGE => new Effect_TerrainChange(),
        EFFECT.PROPFIND => new Effect_PropFind(),
        _ => new Effect_State(),
    };
}
