/*
 * Decides the winner of a wave from the units standing, the dead in deadRoleDic and the tollgate's
 * conditions. FindWinner tests defeat first, then the victory condition, then whether any enemy
 * that matters is left; null means that the fight goes on. It also changes the battle: it clears
 * the current choice and sends units to their deaths without last words.
 */
namespace Zerith.Client.Battle;

// Whether a wave is over, and who has won it. The dead of earlier waves count too.
public sealed partial class BattleManager
{
    const string FailWhenActorsDie = "1";
    const string FailWhenHeroesDie = "2";

    public void BattleEndCheck(out bool ended, out int winGroup)
    {
        HideCurrentChoose();
        var winner = FindWinner();
        (ended, winGroup) = (winner is not null, winner ?? Groups.Player);
    }

    int? FindWinner()
    {
        // Helpers alone cannot hold the field. All is also true of an empty group, so a player
        // with no units left loses.
        if (GetGroupRoleNews(Groups.Player).All(unit => unit.actor.location == ActorLocation.Helper) || IsFailConditionMet())
            return Groups.Enemy;

        if (IsVictoryConditionMet())
        {
            UnitSnapshot().FindAll(unit => unit.group != Groups.Player).ForEach(unit => unit.GotoDead(false));
            return Groups.Player;
        }

        // Units that are no longer alive but still listed are moved to the dead before the enemies
        // are looked at; bystanders do not keep the wave going.
        UnitSnapshot().FindAll(unit => !unit.isLive).ForEach(unit => RoleGoToDead(unit.newsID, false));
        return GetGroupRoleNews(Groups.Enemy).All(unit => unit.actor.location == ActorLocation.Bystander) ? Groups.Player : null;
    }

    bool IsFailConditionMet()
    {
        var fallen = deadRoleDic.Values.Where(unit => unit.group == Groups.Player);
        // For example, "2|3" loses once three of the player's heroes have fallen, and "1|101*102"
        // once two of the player's named units have.
        return m_tollgate.fail.Split('|') switch
        {
            [FailWhenHeroesDie, var count, ..] => fallen.Count(UnitRules.IsPlayerHero) >= new CellFields(count, '*').Int(0),
            [FailWhenActorsDie, var ids, ..] => CountNamed(fallen, m_tollgate.fail) >= ids.Split('*').Length,
            _ => false,
        };
    }

    bool IsVictoryConditionMet()
    {
        var fallen = deadRoleDic.Values.Where(unit => unit.group != Groups.Player);
        return CountNamed(fallen, m_tollgate.victoryCondition) >= m_tollgate.victoryCondition.Split('|').Length;
    }

    static int CountNamed(IEnumerable<RoleNews> units, string condition) =>
        units.Count(unit => TableCell.Mentions(condition, unit.actor.id));
}
