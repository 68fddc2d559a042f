namespace Zerith.Client.Features;

// The chosen chain: its variant, its slot lines and skill, and wearing it.
public sealed partial class WearStiChainMono
{
    const int ActiveWord = 80180023;
    const int NoSlotWord = 80180004;
    const int SigilsShortWord = 80180038;

    void ClickStiChainItem(SceneObject item)
    {
        foreach (var other in p_node.obj_stigrid.SceneObject.Children)
            other.GetSelfChild("spr_selectline")?.SetActive(other == item);
        var data = GetUIData(item);
        var chain = (StigmatacombiData)data.data!;
        clickchain = data.m_succ ? BestVariant(chain, data.list_intArray) : chain;

        var button = p_node.btn_wearchain.SceneObject;
        var wanted = GetUIData(button);
        (wanted.m_succ, wanted.list_intArray) = (data.m_succ, [.. data.list_intArray]);
        ShowSlotLines(data.list_intArray);
        p_node.lbl_skillName.Text.SetText(clickchain.NameByWord);
        p_node.lbl_skillDesc.Text.SetText(clickchain.DescribeByWord);
        BtnState(button, data.m_succ);
        UIEventListener.Get(button).onClick = data.m_succ ? ClickWearChain : _ => TextTips(SigilsShortWord);
    }

    /// <summary>
    /// The highest level of the chain whose every slot names the sigil picked for it; the level-0 row the picks came
    /// from always does. The names are found in the slot's text, as the hero's record finds them.
    /// </summary>
    static StigmatacombiData BestVariant(StigmatacombiData chain, List<int[]> picks) =>
        Zer.Rows<StigmatacombiData>().Where(row => row.stigmataId == chain.stigmataId).OrderByDescending(row => row.level)
            .FirstOrDefault(row => row.combinationContent.Split(BaseData.EntrySeparator) is var slots
                && slots.Length <= picks.Count
                && slots.Index().All(slot => slot.Item.Contains(IdText(picks[slot.Index][0]), StringComparison.Ordinal)))
        ?? chain;

    void ShowSlotLines(List<int[]> picks)
    {
        for (int slot = 0; slot < Sockets.Count; slot++)
        {
            if (slot >= picks.Count)
            {
                Sockets.ShowLine(p_node, slot, null, Sockets.Dimmed, Sockets.Dimmed, NoSlotWord, NoSlotWord, isOpen: false);
                continue;
            }

            var (id, isTaken) = (picks[slot][0], picks[slot][1] == 1);
            var sigil = Zer.inst.GetExcelData<StigmataData>(id);
            Sockets.ShowLine(
                p_node, slot, sigil, isTaken ? TextColours.Met : Sockets.Dimmed, isTaken ? TextColours.Bonus : Sockets.Dimmed,
                NoSlotWord, NoSlotWord, isOpen: true);
        }
    }

    /// <summary>Fills the first sockets with the picks, a key each; the server checks which sockets are open.</summary>
    void ClickWearChain(SceneObject button)
    {
        var wanted = GetUIData(button);
        if (!wanted.m_succ)
            return;
        var sockets = wanted.list_intArray.Index().ToDictionary(pick => Sockets.KeyOf(pick.Index), pick => pick.Item[0]);
        ProtocolGame_SendRequest.StigmaLoadAndUnload(prohero.Id, sockets);
    }

    void StigmataLoadAndUnloadBack(Request request)
    {
        FeedBackTips(ChangedWord);
        ConfigStigmaWidget();
    }
}
