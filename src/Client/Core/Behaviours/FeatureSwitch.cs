using System.Globalization;

namespace Zerith.Client.Core;

/// <summary>A system setting of the form "condition|state|word" that opens a feature by level or by campaign progress.</summary>
/// <param name="Condition">One of the constants here, a player level, or a mission id.</param>
/// <param name="GreysWhenClosed">Whether a control shows that it is closed.</param>
/// <param name="TipId">The word that tells why the feature is closed; below 1 for none.</param>
public readonly record struct FeatureSwitch(int Condition, bool GreysWhenClosed, int TipId)
{
    public const int Open = 0;
    public const int Closed = -1;
    public const int Hidden = -2;
    public const int FirstMissionId = 10000;

    public static int PlayerLevel => DataCenter.Instance.User?.Level ?? 0;

    /// <summary>The switch as the table has it. A missing or malformed row leaves its feature closed.</summary>
    public static FeatureSwitch Read(int sysId)
    {
        if (Zer.Setting(sysId).Split('|') is [var first, var second, var third]
            && Parse(first, out int condition) && Parse(second, out int state) && Parse(third, out int tipId))
        {
            return new FeatureSwitch(condition, state == 1, tipId);
        }

        Log.Error($"Setting {sysId} is not a feature switch.");
        return new FeatureSwitch(Closed, false, 0);

        static bool Parse(string text, out int value) => int.TryParse(text, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>This switch with the condition that the server sent for it, if it sent one.</summary>
    public FeatureSwitch Overridden(int sysId) =>
        Zer.Cache.functionSwitcher.TryGetValue(sysId, out int condition) ? this with { Condition = condition } : this;

    public void ExplainWhyClosed()
    {
        if (TipId < 1)
            return;
        object?[] values = Condition > FirstMissionId && Zer.inst.GetExcelData<MissionData>(Condition) is { } mission
            ? [mission.subtitleId, Zer.inst.Word(mission.nameId)]
            : [Condition];
        Zer.inst.TipsText(TipId, param: values);
    }
}
