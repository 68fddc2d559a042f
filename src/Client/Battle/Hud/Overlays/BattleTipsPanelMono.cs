/*
 * Fills and places the boxes that describe the terrain and the prop on a cell of the board. A
 * notify with the cell's place reaches OnClickTerrainTips, which looks the cell up, moves the
 * group to it and fills a box for what lies there; a second notify, or a tap on the tip itself,
 * hides it all. Texts come from word ids, and GetTextColor gives the format that colours them.
 */
using System.Globalization;

namespace Zerith.Client.Battle;

/// <summary>
/// Tells what lies on a cell that the player holds down. The screen stays open, and hidden, for the whole battle.
/// </summary>
public sealed class BattleTipsPanelMono : GUIScreenBaseMono
{
    const int CanStandWord = 80002010;
    const int CanPassWord = 80002020;
    const int ShotsPassWord = 80002030;
    const int CannotStandWord = 80002040;
    const int CannotPassWord = 80002050;
    const int ShotsStopWord = 80002060;
    const int ActsOnEveryoneWord = 80002070;
    const int ActsOnOursWord = 80002080;
    const int ActsOnTheirsWord = 80002090;
    const int RoundsLeftWord = 80002110;

    /// <summary>
    /// Compared with a prop's triggerCamp; any value other than these two counts as the side
    /// opposing the owner.
    /// </summary>
    const int AnyCamp = 0;
    const int OwnersCamp = 1;
    const int Good = 1;
    const int Bad = 2;
    const int Mixed = 3;

    public bool m_isShowing => m_node.pos.ActiveSelf;

    BattletipspanelNode m_node => GetNode<BattletipspanelNode>();

    /// <summary>The format that colours a text by what something does to the player.</summary>
    public static string GetTextColor(int value) => value switch
    {
        Good => TextColorConst.green,
        Bad => TextColorConst.red,
        Mixed => TextColorConst.yellow,
        _ => TextColorConst.gray,
    };

    protected override void Start()
    {
        base.Start();
        // The screen stays open, so the boxes must start out hidden.
        OnClickHide();
        AddNotifyListener(NotifyConst.CLICK_TERRAIN_TIPS, OnClickTerrainTips);
        AddNotifyListener(NotifyConst.CLICK_TERRAIN_TIPS_HIDE, _ => OnClickHide());
        m_node.pos.OnTap(OnClickHide, isClickScale: false);
    }

    void OnClickHide()
    {
        m_node.pos.SetActiveCheck(false);
        m_node.terrainTips.SetActiveCheck(false);
        m_node.propTips.SetActiveCheck(false);
    }

    void OnClickTerrainTips(object?[] param)
    {
        // A payload without a place, a missing battle or an unknown cell leaves the tips as they
        // are.
        if (param is not [Vector2 place, ..] || Zer.inst.battleManager?.GetBattleItem(place) is not { } cell)
            return;
        if (cell.m_terrainNews.m_terrainData is null && cell.m_propNews is null)
            return;

        m_node.pos.Position = Zer.Presenter.WorldToUIPosition(cell.m_terrainMono.SceneObject.Position);
        m_node.pos.SetActiveCheck(true);

        // The boxes open towards the middle, where there is room.
        SetParentZero(m_node.tipsGroup, place.X < Board.Columns / 2 ? m_node.rightGroupFix : m_node.leftGroupFix);
        // A cell can hold terrain and a prop at once, and then both boxes show.
        if (cell.m_terrainNews.m_terrainData is { } terrain)
            ShowTerrain(terrain, cell.m_terrainNews.duration);
        if (cell.m_propNews is { m_propData: { } prop } lying)
            ShowProp(prop, lying.m_group, lying.duration);
    }

    void ShowTerrain(TerrainData terrain, float duration)
    {
        m_node.lbl_terrainName.SetText(terrain.NameByWord);
        m_node.lbl_terrainDesc.SetText(terrain.DescribeByWord);
        // In these three flags 1 means that the terrain forbids something, so it picks the red
        // wording; any other value picks the green one.
        m_node.lbl_type1.SetText(terrain.stay == 1 ? Colored(CannotStandWord, Bad) : Colored(CanStandWord, Good));
        m_node.lbl_type2.SetText(terrain.isStop == 1 ? Colored(CannotPassWord, Bad) : Colored(CanPassWord, Good));
        m_node.lbl_type3.SetText(terrain.shoot == 1 ? Colored(ShotsStopWord, Bad) : Colored(ShotsPassWord, Good));
        ShowRoundsLeft(m_node.lbl_terrainRound, duration);
        m_node.terrainTips.SetActiveCheck(true);
    }

    void ShowProp(PropData prop, int ownerGroup, float duration)
    {
        m_node.lbl_propName.SetText(prop.NameByWord);
        m_node.lbl_propDesc.SetText(prop.DescribeByWord);
        m_node.lbl_useGroup.SetText(DescribeSide(prop, ownerGroup));
        ShowRoundsLeft(m_node.lbl_propRound, duration);
        m_node.propTips.SetActiveCheck(true);
    }

    /// <summary>On whom a prop acts, as the player sees it.</summary>
    internal static string DescribeSide(PropData prop, int ownerGroup)
    {
        // Here the side does not matter, and the colour follows what the prop does to friends.
        if (prop.triggerCamp == AnyCamp)
            return Colored(ActsOnEveryoneWord, prop.friendlyParty);
        // True when both comparisons agree. A prop of the enemy's that acts on its owner's camp
        // gives true and false, so it acts on theirs; one that acts on the other camp gives false
        // and false, so it acts on ours.
        bool actsOnOurs = (prop.triggerCamp == OwnersCamp) == (ownerGroup == Groups.Player);
        // Each side has its own tone: friendlyParty colours the text for ours, enemy the text for
        // theirs.
        return actsOnOurs ? Colored(ActsOnOursWord, prop.friendlyParty) : Colored(ActsOnTheirsWord, prop.enemy);
    }

    static void ShowRoundsLeft(Label label, float duration)
    {
        // Without a positive duration the line is hidden. A part of a round counts as a whole one,
        // so 1.2 reads as 2.
        label.SceneObject.SetActiveCheck(duration > 0);
        if (duration > 0)
            label.SetText(RoundsLeftWord, (int)MathF.Ceiling(duration));
    }

    /// <summary>
    /// The colour constant is the format string, and the word for the id is its argument.
    /// </summary>
    static string Colored(int wordId, int value) =>
        string.Format(CultureInfo.InvariantCulture, GetTextColor(value), Zer.inst.Word(wordId));
}
