using System.Globalization;

namespace Zerith.Client.Features;

// The other page: any row by name and description, and for items and sigils the stages that drop them.
public sealed partial class EquipDetailedTipsMono
{
    const int LeaveForStageWord = 80220007;
    const int CancelWord = 80170004;
    const int StageClosedWord = 80130038;
    const int NoSourceWord = 80970155;
    const int NoSigilSourceWord = 80970159;
    const int SourceButtons = 3;
    static readonly Color ClosedStageColour = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color OpenStageColour = new(0, 252 / 255f, 1, 1);

    /// <summary>The source button pressed last, which the confirmation acts on.</summary>
    public SceneObject? currentClick { get; private set; }

    public void ShowOtherDetail(int _id)
    {
        m_node.EquipDetail.SetActive(false);
        m_node.OtherDetail.SetActive(true);
        if (!Zer.inst.dataManager.TryGetBaseData(_id, out var row))
        {
            Log.Error($"Error: do not contains id:{_id}");
            return;
        }

        m_node.lbl_otherName.Text.SetText(GetQualityColorText(row.NameByWord, row.quality));
        m_node.lbl_desc.Text.SetText(row.DescribeByWord);
        var data = Zer.inst.dataManager;
        bool hasSources = data.IsTypeOf(_id, DataEnum.Item) || data.IsTypeOf(_id, DataEnum.Stigmata);
        m_node.obj_sources.SetActive(hasSources);
        if (hasSources)
            ShowGetAddress(_id);
        else
            ShowSourceButtons([]);
    }

    /// <summary>Up to three stages that drop the item, by id: the highest open ones, then the lowest closed.</summary>
    public void ShowGetAddress(int _itemId)
    {
        string id = _itemId.ToString(CultureInfo.InvariantCulture);
        var kept = Zer.Rows<MissionData>()
            .Where(stage => stage.search == 0 && stage.preview.Contains(id, StringComparison.Ordinal))
            .OrderByDescending(stage => IsSectionOpening(stage.id) ? stage.id : -stage.id)
            .Take(SourceButtons)
            .OrderBy(stage => stage.id)
            .ToList();
        // A sigil that no stage drops is made from shards, which the general word would leave unsaid.
        bool isSigil = Zer.inst.dataManager.IsTypeOf(_itemId, DataEnum.Stigmata);
        m_node.lbl_noSource.Text.SetText(isSigil ? NoSigilSourceWord : NoSourceWord);
        ShowSourceButtons(kept);
    }

    public void OnClickTurnTo(SceneObject go)
    {
        if (GetUIData(go).m_itemId is not (> 0 and var stage))
            return;
        currentClick = go;
        if (IsSectionOpening(stage))
            TextTips(LeaveForStageWord, action: ConfirmOk, canelId: CancelWord);
        else
            TextTips(StageClosedWord);
    }

    public void ConfirmOk()
    {
        // A second question answered after the first left for its stage finds the button gone with this panel.
        if (!currentClick.IsAlive() || GetUIData(currentClick).m_itemId is not (> 0 and var stage))
            return;
        if (IsSectionOpening(stage))
            OpenReadyPanel(Zer.Row<MissionData>(stage));
        else
            TextTips(StageClosedWord);
    }

    void ShowSourceButtons(IReadOnlyList<MissionData> stages)
    {
        m_node.lbl_noSource.SetActive(stages.Count == 0);
        for (int i = 0; i < SourceButtons; i++)
        {
            var button = m_node.Require($"btn_goto{i + 1}");
            button.SetActive(i < stages.Count);
            if (i < stages.Count)
                ShowSource(button, m_node.Require($"lbl_gotoName{i + 1}"), stages[i]);
        }
    }

    void ShowSource(UINode button, UINode label, MissionData stage)
    {
        bool isOpen = IsSectionOpening(stage.id);
        label.Text.SetText($"{stage.subtitleId} {Zer.inst.Word(stage.nameId)}");
        label.Text.Color = isOpen ? OpenStageColour : ClosedStageColour;
        UIGrayScaleHelper.SetDefaultUIGrayScale(button.Image, !isOpen, false);
        GetUIData(button.SceneObject).m_itemId = isOpen ? stage.id : 0;
        UIEventListener.Get(button.SceneObject).onClick = isOpen ? OnClickTurnTo : null;
    }
}
