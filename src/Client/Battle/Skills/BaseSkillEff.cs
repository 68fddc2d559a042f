namespace Zerith.Client.Battle;

/// <summary>A base for skill effects that carry no state.</summary>
public class BaseSkillEff;
