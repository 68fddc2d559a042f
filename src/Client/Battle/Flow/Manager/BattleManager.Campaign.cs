/*
 * Writes the battle's units, props and lands into m_protoCampaign through setters that create a
 * list on first use, and reads them back when a saved battle is loaded. InitTollgate calls
 * RestoreUnits in place of placing units from the tables. ResumeWave then recreates the props,
 * ends loading mode and goes straight to NextRound, past the wave's opening.
 */
namespace Zerith.Client.Battle;

// The campaign record: a snapshot of the battle from which it can be resumed.
public sealed partial class BattleManager
{
    public void SetFightUnit(FightUnit _fightUnit) => (m_protoCampaign.FightUnitList ??= []).AddUnique(_fightUnit);

    public void SetPropInfo(PropInfo _propInfo) => (m_protoCampaign.propList ??= []).AddUnique(_propInfo);

    public void SetLandInfo(LandInfo _landInfo) => (m_protoCampaign.LandList ??= []).AddUnique(_landInfo);

    public void GetBattleData() => m_protoCampaign.FightUnitList = [];

    public void ProtoCampaignNext()
    {
        m_protoCampaign.LandList?.Clear();
        m_protoCampaign.propList?.Clear();
    }

    void RestoreUnits()
    {
        foreach (var record in m_protoCampaign.FightUnitList?.ToList() ?? [])
        {
            var unit = new RoleNews(record);
            if (unit.newsID == m_protoCampaign.MonitorId)
                m_sceneMonitor = unit;
            else
                (unit.isLive ? roleDic : deadRoleDic)[unit.newsID] = unit;
        }

        // Only living units are given a cell; the dead and the monitor are not in roleDic.
        foreach (var unit in roleDic.Values)
            unit.PlaceTo(unit.m_place);
    }

    void ResumeWave()
    {
        m_protoCampaign.propList?.ForEach(CreatProp_load);
        m_isLoad = false;
        RevealBoard();
        NextRound();
    }
}
