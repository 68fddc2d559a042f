namespace Zerith.Client.Battle;

/// <summary>Stands for a unit where none of its data is needed.</summary>
public sealed class RoleInfo
{
    public RoleInfo(RoleNews news, int lv, int actorId, HeroInfo? hero) { }
}

/// <summary>A base for elements of a skill that carry no state.</summary>
public class BaseElement_Skill;
