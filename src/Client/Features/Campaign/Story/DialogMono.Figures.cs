/*
 * Stands the figures of a conversation line in their four slots and animates them. ArrangeFigures
 * keeps a figure whose model is unchanged and otherwise destroys it and requests the new model,
 * which AddSpineEnd receives and enters in m_spine_role. Both paths end in RoleAni, which places
 * the figure and sets its order and animation. A slot has no entry while its model is loading.
 */
namespace Zerith.Client.Features;

public sealed partial class DialogMono
{
    const int SlotCount = 4;
    const int SpeakerOrder = 16;
    const int ListenerOrder = 4;

    /// <summary>Who stands in each slot, by the slot's number. A figure's object is named after its model.</summary>
    readonly Dictionary<int, Figure> m_spine_role = [];

    /// <summary>
    /// Counted from 0 while slots count from 1, hence the slot - 1 where it is read.
    /// </summary>
    UINode[] Stands => [m_node.role1, m_node.role2, m_node.role3, m_node.role4];

    /// <summary>A position that is no slot means that the player speaks.</summary>
    static string GetTalkName(DialogData line) =>
        line.position is >= 1 and <= SlotCount ? Zer.inst.Word(Role.Of(line, line.position).NameId) : DataCenter.Player.Name;

    void ArrangeFigures(DialogData line)
    {
        foreach (int slot in Enumerable.Range(1, SlotCount))
        {
            string model = Role.Of(line, slot).Model;
            if (m_spine_role.TryGetValue(slot, out var standing) && standing.Name == model)
            {
                RoleAni(standing, line, slot);
                continue;
            }
            // The entry goes before the new model is requested, because AddSpineEnd turns away an
            // arrival whose slot is still filled.
            m_spine_role.Remove(slot);
            DestroyEnhance(standing?.SceneObject);
            if (model != "")
                AddChild(model, Stands[slot - 1].SceneObject, arrived => AddSpineEnd(arrived, model, slot));
        }
    }

    void AddSpineEnd(SceneObject arrived, string model, int slot)
    {
        // The conversation may have moved on while the model was loading.
        if (m_dialog is not { } line || Role.Of(line, slot).Model != model || m_spine_role.ContainsKey(slot)
            || arrived.GetComponent<Figure>() is not { } figure)
        {
            // Two lines in quick succession can both request the same model for a slot; the first
            // copy to arrive takes it and the second ends here.
            DestroyEnhance(arrived);
            return;
        }
        (arrived.Name, arrived.Layer) = (model, SceneObject.Layer);
        // Slots 3 and 4 drop the rotation that the model came with; slots 1 and 2 keep it.
        if (slot > SlotCount / 2)
            arrived.LocalEuler = Vector3.Zero;
        m_spine_role[slot] = figure;
        RoleAni(figure, line, slot);
    }

    void RoleAni(Figure figure, DialogData line, int slot)
    {
        var role = Role.Of(line, slot);
        figure.SceneObject.SetActive(true);
        figure.SceneObject.LocalPosition = TableCell.Point(role.Offset, BaseData.EntrySeparator).WithZ();
        // The speaker stands in front of all listeners, and among listeners the lower slot is in
        // front. Above the layer's order, a speaker in slot 2 gets -2 + 16 = 14 and a listener in
        // slot 1 gets -1 + 4 = 3, the most a listener can have.
        figure.SortingOrder = LayerSortingOrder - slot + (slot == line.position ? SpeakerOrder : ListenerOrder);
        if (role.Act != "")
        {
            // The act plays once and the idle takes over after it. Without an act, an idle that is
            // already playing is left to run on, so it does not jump back to its start at each
            // line.
            figure.Animator.Play(0, role.Act, loop: false);
            figure.Animator.Queue(0, role.Idle, loop: true);
        }
        else if (role.Idle != "" && figure.Animator.Current(0)?.Name != role.Idle)
        {
            figure.Animator.Play(0, role.Idle, loop: true);
        }
    }

    /// <summary>The columns of a row that belong to one slot.</summary>
    readonly record struct Role(int NameId, string Model, string Offset, string Idle, string Act)
    {
        /// <summary>
        /// Any number but 1 to 3 reads the fourth slot's columns, so callers must pass a real slot;
        /// GetTalkName checks the position first for this reason.
        /// </summary>
        public static Role Of(DialogData line, int slot) => slot switch
        {
            1 => new(line.nameId1, line.model1, line.offset1, line.idle1, line.act1),
            2 => new(line.nameId2, line.model2, line.offset2, line.idle2, line.act2),
            3 => new(line.nameId3, line.model3, line.offset3, line.idle3, line.act3),
            _ => new(line.nameId4, line.model4, line.offset4, line.idle4, line.act4),
        };
    }
}
