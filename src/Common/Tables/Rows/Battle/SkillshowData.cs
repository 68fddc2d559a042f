namespace Zerith.Common.Tables;

/// <summary>How an effect is shown.</summary>
public sealed class SkillshowData : BaseData
{
    /// <summary>Above 0: the close-up to play.</summary>
    public int specialEff { get; init; }

    [Cell("Eff")] public int speedId { get; init; }

    /// <summary>The skin to which the caster switches.</summary>
    public string desSkin { get; init; } = "";

    /// <summary>The caster's animation; it has one hit event for each factor of atkNum.</summary>
    public string fireAni { get; init; } = "";

    /// <summary>0 follows the hit events, 1 hits once without them, 2 hits as soon as the show goes on.</summary>
    public int noEventHit { get; init; }

    /// <summary>Not 0: shown as a buff rather than a hit.</summary>
    public int buffMarker { get; init; }

    [Cell("Eff")] public int fireEffId { get; init; }
    [Cell("Eff")] public int atkEffId { get; init; }
    [Cell("Eff")] public int hitEffects { get; init; }
    [Cell("Eff")] public int hurtEffId { get; init; }
    [Cell("Eff")] public int triggerEffects { get; init; }

    /// <summary>Stays on the target while the effect lasts.</summary>
    [Cell("Eff")] public int longEffId { get; init; }

    [Cell("asset")] public string buffIcon { get; init; } = "";
    [Cell("Eff")] public int passiveEffid { get; init; }
    public float skilleffDelayTime { get; init; }
    public float skillshowDelayTime { get; init; }
    public float skillshowDuration { get; init; }

    /// <summary>1: the passive visual ends when the skill executes.</summary>
    public int passiveDestroy { get; init; }

    /// <summary>Each hit's share; empty is a single hit.</summary>
    [Cell("float|...")] public string atkNum { get; init; } = "";

    [Cell("asset|...")] public string sound { get; init; } = "";
    [Cell("Sound")] public int ActorSound { get; init; }
}
