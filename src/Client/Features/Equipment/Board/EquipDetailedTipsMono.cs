using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The board that a host screen embeds beside its list: one piece of equipment with its attributes, wearer and set, or
/// any other row with its description and the stages that drop it.
/// </summary>
public sealed partial class EquipDetailedTipsMono : BaseMono
{
    const int PropertyWordBase = 80100000;
    const int PeriodWordBase = 80230043;
    const int ArmorWord = 80230004;
    const int EmblemWord = 80230005;
    const int BeltWord = 80230006;
    const string Blank = "--";

    EquipdetailedtipsNode m_node => GetNode<EquipdetailedtipsNode>();

    /// <summary>The owned piece <paramref name="_equipInfoId"/>, or a new piece of the row when not owned.</summary>
    public void ShowEquipDetail(int _equipmentId, string? _equipInfoId)
    {
        m_node.EquipDetail.SetActive(true);
        m_node.OtherDetail.SetActive(false);
        var piece = PieceOrPreview(_equipmentId, _equipInfoId);
        var row = Zer.Row<EquipmentData>(_equipmentId);

        m_node.lbl_equipName.Text.SetText(GetQualityColorText(NameWithLevel(row, piece.Level), row.quality));
        m_node.lbl_typeName.Text.SetText(Zer.inst.Word(PeriodWordBase + row.period) + Zer.inst.Word(TypeWord(row.type)));
        for (int slot = 1; slot <= EquipInfo.AttributeCount; slot++)
            ShowProperty(m_node, piece, slot);
        ShowWearer(piece.HeroId);

        m_node.suit_have.SetActive(row.suitId > 0);
        m_node.noactive.SetActive(row.suitId == 0);
        if (row.suitId >= 1)
            ShowSuit(Zer.Row<SuitData>(row.suitId), WearerOf(piece));
    }

    /// <summary>The name, and "+level" from level 1.</summary>
    public static string NameWithLevel(BaseData row, int level) => level >= 1 ? $"{row.NameByWord}+{level}" : row.NameByWord;

    /// <summary>Attribute <paramref name="slot"/> of a piece, into the numbered rows of any view.</summary>
    public static void ShowProperty(BaseNode view, EquipInfo piece, int slot, float factor = 0)
    {
        bool isSet = piece.PropertyIndex(slot, out var bonus, factor);
        view.GetUINode($"lbl_propertyName_{slot}")?.Text
            .SetText(isSet ? Zer.inst.Word(PropertyWordBase + (int)bonus.Key) : Blank.Grey());
        view.GetUINode($"lbl_propertyValue_{slot}")?.Text
            .SetText(isSet ? DataTool.GetPropPCT(bonus.Key, bonus.Value) : Blank.Grey());
        view.GetUINode($"spr_propertyName_{slot}")?.Image.SetSprite(GetPropertyUI(isSet ? bonus.Key : PROPERTY.NONE));
    }

    static int TypeWord(int type) => type switch { 1 => ArmorWord, 2 => EmblemWord, _ => BeltWord };

    static EquipInfo PieceOrPreview(int equipmentId, string? instanceId)
    {
        if (!string.IsNullOrEmpty(instanceId) && DataCenter.Instance.Equips.TryGetValue(instanceId, out var owned))
            return owned;
        var preview = new EquipInfo();
        preview.Makeup(equipmentId);
        return preview;
    }

    static HeroInfo? WearerOf(EquipInfo piece) =>
        piece.HeroId >= 1 ? DataCenter.Instance.Heros.GetValueOrDefault(piece.HeroId) : null;

    void ShowWearer(int heroId)
    {
        m_node.spr_head.SetActive(heroId > 0);
        m_node.spr_noBody.SetActive(heroId == 0);
        if (heroId > 0 && Zer.inst.GetExcelData<ActorData>(heroId) is { } actor)
            m_node.spr_head.Image.SetSprite(Zer.Row<ActorshowData>(actor.actorShowId).icon);
    }

    void ShowSuit(SuitData suit, HeroInfo? wearer)
    {
        bool isActive = wearer is { State: HeroState.Opened } && wearer.Suits.Contains(suit.id);
        m_node.lbl_suitName.Text.SetText(isActive ? suit.NameByWord.SkillNameColor() : suit.NameByWord.Gray());
        m_node.lbl_suit.Text.SetText(isActive ? suit.DescribeByWord : suit.DescribeByWord.Gray());

        ShowSuitPiece(0, suit.ornamentId != "", IsWorn(wearer?.Belt, suit.ornamentId));
        ShowSuitPiece(1, suit.clothesId != "", IsWorn(wearer?.Armor, suit.clothesId));
        ShowSuitPiece(2, suit.badgeId != "", IsWorn(wearer?.Emblem, suit.badgeId));
        ShowSuitPiece(3, suit.weaponId > 0, wearer is { Weapon: > 0 } && wearer.Weapon == suit.weaponId);
    }

    // The set's cells are searched as text for the worn piece's id, which is exact while all ids are eight digits long.
    static bool IsWorn(string? instanceId, string cell) =>
        !string.IsNullOrEmpty(instanceId) && DataCenter.Instance.Equips.TryGetValue(instanceId, out var worn)
        && cell.Contains(worn.EquipmentId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    void ShowSuitPiece(int index, bool isPart, bool isLit)
    {
        m_node.Require($"spr_suit_{index}").SetActive(isPart);
        if (isPart)
            m_node.Require($"spr_suit_{index}_1").SetActive(isLit);
    }
}
