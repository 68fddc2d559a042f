using System.Globalization;

namespace Zerith.Client.Core;

/// <summary>The plan of the first-run tutorial battles. The facade keeps the position in it.</summary>
public sealed class StartTestData
{
    const int TutorialPlanSetting = 94000200;

    public StartTestData()
    {
        foreach (string entry in Zer.Setting(m_testSysConfigId).Split('|'))
        {
            if (entry.Split('*') is not [var mission, var playerConfig])
                continue;
            m_missionIds.Add(int.Parse(mission, CultureInfo.InvariantCulture));
            m_playerConfigs.Add(int.Parse(playerConfig, CultureInfo.InvariantCulture));
        }
    }

    public int m_testSysConfigId => TutorialPlanSetting;
    public List<int> m_missionIds { get; } = [];

    /// <summary>For each battle, the system setting that lists the heroes who fight it.</summary>
    public List<int> m_playerConfigs { get; } = [];

    public int GetTestMissionId() => m_missionIds[Zer.inst.testIndex];

    public int GetPlayerConfigId() => m_playerConfigs[Zer.inst.testIndex];

    public bool isHaveNext() => Zer.inst.testIndex < m_missionIds.Count;
}
