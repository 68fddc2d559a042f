/*
 * Fills the tip's equipment view from a single equipment id. ShowTips switches the object on,
 * reads the table row and has a new EquipInfo made up from the same id, so the numbers do not come
 * from a piece the player owns. Header and suit parts use the row, while ShowProperty takes each
 * property line from the record.
 */
namespace Zerith.Client.UI;

/// <summary>The item tip's view of a piece of equipment, as the tables give it.</summary>
public sealed class TipsEquipMono : BaseMono
{
    const int OrnamentWord = 80230004;
    const int ClothesWord = 80230005;
    const int BadgeWord = 80230006;
    /// <summary>
    /// The period is added to this base, so period 2 reads word 80230045; the type's word follows
    /// it in the same label.
    /// </summary>
    const int PeriodWordBase = 80230043;

    public Tips_equipNode m_node => GetNode<Tips_equipNode>();

    public void ShowTips(int equipmentId)
    {
        SceneObject.SetActive(true);
        var row = Zer.Row<EquipmentData>(equipmentId);
        var record = new EquipInfo();
        record.Makeup(equipmentId);

        int typeWord = row.type switch { 1 => OrnamentWord, 2 => ClothesWord, _ => BadgeWord };
        EquipItemShow(m_node.equipItemParent.SceneObject, equipmentId, 1, isClick: false);
        m_node.lbl_equipName.Text.SetText(GetQualityColorText(row.NameByWord, row.quality));
        m_node.lbl_typeName.Text.SetText(Zer.inst.Word(PeriodWordBase + row.period) + Zer.inst.Word(typeWord));
        for (int slot = 1; slot <= EquipInfo.AttributeCount; slot++)
            ShowProperty(record, slot);

        m_node.suit_have.SetActive(row.suitId > 0);
        m_node.noactive.SetActive(row.suitId == 0);
        if (row.suitId > 0)
            TipDetails.ShowSuit(m_node, row.suitId);
    }

    void ShowProperty(EquipInfo record, int slot)
    {
        string blank = "--".Grey();
        // A slot without a property shows grey dashes for name and value, overwriting what the
        // previous piece left there.
        var (name, value, kind) = record.PropertyIndex(slot, out var bonus)
            ? (Zer.inst.Word(PropertyWords.Of(bonus.Key)), DataTool.GetPropPCT(bonus.Key, bonus.Value), bonus.Key)
            : (blank, blank, default);
        m_node.GetUINode($"lbl_propertyName_{slot}")?.Text.SetText(name);
        m_node.GetUINode($"lbl_propertyValue_{slot}")?.Text.SetText(value);
        m_node.GetUINode($"spr_propertyName_{slot}")?.Image.SetSprite(GetPropertyUI(kind));
    }
}
