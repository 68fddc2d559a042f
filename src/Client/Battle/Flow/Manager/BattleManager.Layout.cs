/*
 * InitTollgate is an iterator that lays a wave out in steps, pausing between them so that the work
 * is spread out. Props and terrain come first in every case; a loaded battle then takes its units
 * from the campaign record and stops there. Otherwise the player's side is moved or created,
 * followed by the monitor, the monsters and the neutral units. New units other than the monitor go
 * through PlaceUnit, which puts them on their cell and enters them in roleDic.
 */
namespace Zerith.Client.Battle;

// Reads a tollgate's layout onto the board. Every new unit draws from the battle's stream, so their order matters.
public sealed partial class BattleManager
{
    /// <summary>The start position that a tutorial's later waves give every hero.</summary>
    const int TutorialSlot = 1;

    /// <summary>Lays out the props and the cells' terrain, then the player's team, then the others, in parts.</summary>
    IEnumerator InitTollgate()
    {
        ScheduleProps();
        LayTerrain();
        if (m_isLoad)
        {
            RestoreUnits();
            yield break;
        }

        yield return null;
        var starts = CellFields.Records(m_tollgate.playerPosition).ConvertAll(record => record.Place(0));
        // Units still in roleDic come from an earlier wave and are moved, not created again.
        // Otherwise chapter 0 takes its team from the configuration, and other chapters take the
        // player's own.
        if (roleDic.Count > 0)
            MoveSurvivors(starts);
        else if (m_mission.chapter != 0)
        {
            // Steps the inner iterator by hand, so that each hero placed becomes a pause of this
            // one.
            for (var heroes = PlaceTeam(starts); heroes.MoveNext();)
                yield return null;
        }
        else
            PlaceTutorialTeam(starts);

        yield return null;
        PlaceMonitor();
        PlaceMonsters();
        foreach (var record in CellFields.Records(m_tollgate.neutralPosition))
            PlaceUnit(record.Int(0), Groups.TollgateNeutral, null, record.Place(1));
    }

    /// <summary>The hero's slot in the player's team, or -1.</summary>
    public int GetReadyIndex(int _heroId) =>
        Cache.m_protoTeam is { } team ? Array.IndexOf([team.Hero1, team.Hero2, team.Hero3, team.Hero4], _heroId) : -1;

    void LayTerrain()
    {
        var ids = TableCell.Ids(m_tollgate.terrianIDs);
        // The ids run row by row: the cell at X 2, Y 1 takes the entry at Columns + 2. Cells past
        // the end of the list get terrain 0.
        foreach (var cell in Cells)
            cell.FirstTerrain(ids.ElementAtOrDefault((int)(cell.m_place.Y * Board.Columns + cell.m_place.X)));
    }

    void MoveSurvivors(List<Vector2> starts)
    {
        foreach (var hero in RoleNewsList())
        {
            var slot = IsTutorial ? TutorialSlot : GetReadyIndex(hero.m_HeroInfo?.Id ?? hero.actor.id);
            // A hero outside the team's four slots, such as one that joined during the battle,
            // takes the first start whose cell is free, or start 0 when there is none.
            if (slot < 0)
                slot = Math.Max(0, starts.FindIndex(place => GetTerrain(place) is { role: null }));
            hero.PlaceTo(starts[slot]);
            hero.RoleReset();
        }
    }

    /// <summary>Places the player's heroes, one a part.</summary>
    IEnumerator PlaceTeam(List<Vector2> starts)
    {
        var team = Cache.m_myTeam;
        int levels = 0, heroes = 0;
        foreach (var hero in team)
        {
            if (hero is null)
                continue;
            levels += hero.Level;
            heroes++;
        }
        // Integer division drops the remainder: levels 10 and 11 give 10. An empty team gets 1,
        // which also avoids dividing by zero.
        m_chaosLevel = heroes == 0 ? 1 : levels / heroes;
        for (int slot = 0; slot < team.Length; slot++)
        {
            if (team[slot] is not { } hero)
                continue;
            // The team slot is also the index of the start, so an empty slot leaves its start
            // unused, and the tollgate needs a start for every filled slot.
            PlaceUnit(hero.Id, Groups.Player, hero, starts[slot]);
            yield return null;
        }
    }

    void PlaceTutorialTeam(List<Vector2> starts)
    {
        var config = Zer.Row<SysconfData>(Zer.inst.m_StartTestData?.GetPlayerConfigId() ?? 0);
        foreach (var (slot, actorId) in TableCell.Ids(config.value).Index())
        {
            // An id of 0 keeps its start empty without shifting the heroes after it.
            if (actorId != 0)
                PlaceUnit(actorId, Groups.Player, null, starts[slot]);
        }
    }

    void PlaceMonitor()
    {
        if (CellFields.Records(m_tollgate.sceneMonitor) is not [var record, ..])
            return;
        // The monitor stays out of roleDic and is not put on a cell through PlaceTo. Its id goes
        // into the campaign record, by which RestoreUnits tells it from the other units.
        m_sceneMonitor = new RoleNews(record.Int(0), Groups.Enemy, null, 0, false) { m_place = record.Place(1) };
        m_protoCampaign.MonitorId = m_sceneMonitor.newsID;
    }

    void PlaceMonsters()
    {
        var records = CellFields.Records(m_tollgate.monsterPosition);
        for (int index = 0; index < records.Count; index++)
        {
            var record = records[index];
            // In the arena the rival at the same index fills the record, which still gives the
            // place; a record with actor id 0 is therefore skipped only when it has no rival.
            var rival = IsArena ? Cache.m_enemyTeam?.ElementAtOrDefault(index) : null;
            if (rival is not null || record.Int(0) != 0)
                PlaceUnit(record.Int(0), Groups.Enemy, rival, record.Place(1));
        }
    }

    void PlaceUnit(int actorId, int group, HeroInfo? hero, Vector2 place)
    {
        var unit = new RoleNews(actorId, group, hero, 0, false);
        unit.PlaceTo(place);
        roleDic.Add(unit.newsID, unit);
    }
}
