/*
 * Gives the player's and the enemy's groups a commander each, keeps their switches, and starts the
 * right one when ROUND_START names its group. Initialize fills AICommanders; until then lookups
 * answer null and the switches do nothing. A group whose switch is off may still have its units
 * walked, but not played.
 */
namespace Zerith.Client.Battle;

/// <summary>The computer player of a battle: one commander for each group that acts.</summary>
public sealed class AIManager : BaseMono
{
    /// <summary>
    /// Only a prefix: the group's number is appended to make the key.
    /// </summary>
    public const string AI_GROUP_ENABLE = "AI_GROUP_ENABLE";

    public readonly Dictionary<int, AICommander> AICommanders = [];

    public static int GetPlayerGroup() => Groups.Player;

    public static int GetEnemyGroup() => Groups.Enemy;

    public static int GetNeutralGroup() => Groups.Neutral;

    public static bool isPlayerGroup(int groupID) => groupID == Groups.Player;

    /// <summary>Only the player's switch is stored: the other groups are always played by the computer.</summary>
    public static bool GetAISaved(int groupID) =>
        !isPlayerGroup(groupID) || Preferences.GetInt(AI_GROUP_ENABLE + groupID, 0) == 1;

    public static void SetAISaved(int groupID, bool enable)
    {
        if (isPlayerGroup(groupID))
            Preferences.SetInt(AI_GROUP_ENABLE + groupID, enable ? 1 : 0);
    }

    /// <summary>Picks with one draw from the battle's seeded stream, and with none from an empty list.</summary>
    public static T? GetBattleRandom<T>(IReadOnlyList<T>? list) =>
        list is { Count: > 0 } ? list[Zer.Battle.RandomRange(0, list.Count)] : default;

    protected override void Start() => AddNotifyListener(NotifyConst.ROUND_START, OnRoundStart);

    protected override void OnDestroy()
    {
        // Goes through SetAIEnable, so the player's stored switch is set to off as well as the
        // commander.
        SetAIEnable(Groups.Player, false);
        base.OnDestroy();
    }

    public void Initialize()
    {
        foreach (var group in (int[])[Groups.Player, Groups.Enemy])
        {
            AICommanders[group] = SceneObject.AddComponent<AICommander>();
            // A new commander takes itself for the enemy's, so the group must be set before
            // SetPVEAISetting switches it on, which can start it at once.
            AICommanders[group].GroupID = group;
        }

        SetPVEAISetting();
    }

    public void SetPVEAISetting()
    {
        SetAIEnable(Groups.Player, GetAISaved(Groups.Player));
        SetAIEnable(Groups.Enemy, true);
    }

    public void SetAIEnable(int groupID, bool enable)
    {
        if (GetAICommander(groupID) is not { } commander)
            return;
        commander.AI_Enable = enable;
        // Stores what the commander reports, not the argument. A group without a commander has
        // returned above and stores nothing.
        SetAISaved(groupID, isEnable(groupID));
    }

    public bool isEnable(int groupID) => GetAICommander(groupID) is { AI_Enable: true };

    public bool isReadyStart(int groupID) => GetAICommander(groupID) is { isReadyStart: true };

    public AICommander? GetAICommander(int groupID) => AICommanders.GetValueOrDefault(groupID);

    public AICommander? GetCurrentAICommander() => GetAICommander(BattleCache.Inst.actGroup);

    /// <summary>
    /// The first argument must be the group's number; a notice without it, or for a group without a
    /// commander such as the neutral one, is ignored.
    /// </summary>
    public void OnRoundStart(object?[] args)
    {
        if (args is not [int group, ..] || GetAICommander(group) is not { } commander)
            return;

        if (commander.AI_Enable)
        {
            // The order matters: readying touches only the units just gathered, and AIStart queues
            // by the state that readying resets. Without the reset, units still marked as started
            // would sit the round out.
            commander.RefreshGetALL_AIUnits();
            commander.ReadyALLUnits();
            commander.AIStart();
        }
        else if (GamePlayerInfomation.AIAutoPathFinding && Zer.Battle.isPlayerGroup())
        {
            commander.AutoPathfinding();
        }
    }
}
