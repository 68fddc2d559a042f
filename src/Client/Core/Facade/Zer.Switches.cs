namespace Zerith.Client.Core;

public sealed partial class Zer
{
    /// <summary>The living controls that a feature switch may still open.</summary>
    public List<UIEventListener> m_sysBtnConfig { get; } = [];

    /// <summary>Whether a feature is open. A stage condition counts here as soon as the stage is reached.</summary>
    public bool isSysconfOn(int sysId) => FeatureSwitch.Read(sysId).Overridden(sysId).Condition switch
    {
        FeatureSwitch.Open => true,
        FeatureSwitch.Closed => false,
        < FeatureSwitch.FirstMissionId and var level => FeatureSwitch.PlayerLevel >= level,
        var missionId => DataCenter.Instance.sectionSnapshot.ContainsKey(missionId),
    };

    public string TipsSysconfOffDescribe(int sysId)
    {
        FeatureSwitch.Read(sysId).ExplainWhyClosed();
        return "";
    }

    public void Refresh_SysBtnConfig()
    {
        for (int i = m_sysBtnConfig.Count - 1; i >= 0; i--)
        {
            if (m_sysBtnConfig[i].IsAlive())
                m_sysBtnConfig[i].CheckCondition();
            else
                m_sysBtnConfig.RemoveAt(i);
        }
    }
}
