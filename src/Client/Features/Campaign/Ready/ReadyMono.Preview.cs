/*
 * Fills the stage screen's previews of enemies, challenges and drops from the table row of the
 * current mission. ShowEnemyWig first has SetEnemyList clear the breakable-part markers and refill
 * enemylist, then adds one item per enemy; each item, once made, turns on through SetRemond the
 * markers that its enemy's parts call for. ShowAchieves and SetDropGrid work alone, each splitting
 * its own id cells of the row and adding an item per id.
 */
namespace Zerith.Client.Features;

public sealed partial class ReadyMono
{
    const int PartDropWord = 80410029;
    const int BreakTypeCount = 5;

    List<ActorData> enemylist = [];

    /// <summary>Each kind once: the bosses as they appear, then the others by id.</summary>
    internal static List<ActorData> EnemiesOf(MissionData stage) =>
    [
        .. BaseData.SplitToInt32s(stage.tollgateId)
            .SelectMany(wave => BaseData.SplitToStringList(Zer.Row<TollgateData>(wave).monsterPosition))
            .Select(place => BaseData.SplitToInt32s(place, BaseData.FieldSeparator).FirstOrDefault())
            .Distinct()
            .Select(Zer.inst.dataManager.Find<ActorData>)
            .OfType<ActorData>()
            .OrderBy(actor => IsBoss(actor) ? -1 : actor.id),
    ];

    /// <summary>
    /// Besides choosing the frame, this decides the order in EnemiesOf: bosses share the sort key
    /// -1, and as OrderBy is stable they keep the order in which the waves name them.
    /// </summary>
    static bool IsBoss(ActorData actor) => actor.location is 2 or 3;

    void ShowEnemyWig()
    {
        // Must come before the items are added, since they switch on markers that this call hides.
        SetEnemyList();
        foreach (var enemy in enemylist)
            AddChild("EnemyIconItem", m_node.obj_enemygrid.SceneObject, item => NewEnemyItem(item, enemy));
    }

    void SetEnemyList()
    {
        m_node.recommend.SetActive(false);
        for (int breakType = 1; breakType <= BreakTypeCount; breakType++)
            m_node.Require($"destroypart_{breakType}").SetActive(false);
        enemylist = EnemiesOf(sectiondata);
    }

    void NewEnemyItem(SceneObject item, ActorData enemy)
    {
        item.Element<Image>("spr_enemyicon").SetSprite(enemy.Looks.icon);
        item.Element<Image>("spr_enemyframe").SetSprite(IsBoss(enemy) ? "newbattle_spr_bossframe" : "newbattle_spr_enemyframe");
        foreach (int part in BaseData.SplitToInt32s(enemy.plug))
            SetRemond(Zer.Row<BosspartData>(part).breakpart);
    }

    void SetRemond(int breakType)
    {
        // Runs once for each part of each enemy, so repeats are harmless. A break type without a
        // marker of its own still shows the heading.
        m_node.recommend.SetActive(true);
        m_node.GetUINode($"destroypart_{breakType}")?.SceneObject.SetActive(true);
    }

    void ShowAchieves()
    {
        var stage = sectiondata;
        // The index counts skipped challenges too, which keeps medals matched to their cells: with
        // ids 7, 8, 9 and no row for 8, challenge 9 still asks for Medal(2).
        foreach (var (index, id) in BaseData.SplitToInt32s(stage.challengeIds).Index())
        {
            if (Zer.inst.GetExcelData<ChallengeData>(id) is not { } challenge)
                continue;
            AddChild("ReadyAchieveItem", m_node.obj_battleachievewig.SceneObject, item =>
            {
                item.Element<Label>("lbl_challengeinfo").SetText(challenge.DescribeByWord);
                item.Element<Image>("spr_chastatus").SetSprite(stage.Medal(index));
            });
        }
    }

    void SetDropGrid()
    {
        var grid = m_node.obj_dropitemgrid.SceneObject;
        // Part drops are requested ahead of the ordinary ones in the same grid, and they alone get
        // the top tip.
        foreach (int id in BaseData.SplitToInt32s(sectiondata.partPreview))
            AddChild("EquipItem", grid, item => NewDropItem(item, id).ShowTopTips(PartDropWord));
        foreach (int id in BaseData.SplitToInt32s(sectiondata.preview))
            AddChild("EquipItem", grid, item => NewDropItem(item, id));
    }

    static EquipItemMono NewDropItem(SceneObject item, int id)
    {
        var icon = item.GetOrAddComponent<EquipItemMono>();
        icon.Show(id, 0, true);
        return icon;
    }
}
