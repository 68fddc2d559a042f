/*
 * Lays out the days of the chosen sign-in activity and marks how far the player has got.
 * SignShowType1 runs from ShowDetails, which has just hidden the day items of every activity, so
 * only the days switched on here stay visible. Items are kept by day id and reused on each redraw.
 * ShowState leaves the claimable day in m_activityDetailId, which OnClickSignIn later sends.
 */
namespace Zerith.Client.Features;

// The days of a holiday sign-in, each standing at its place on the page.
public sealed partial class ActiveShowPanelMono
{
    const int ClaimedWord = 80003109;
    const int UnderWayWord = 80003110;
    const float OtherDayScale = 0.85f;

    readonly Dictionary<int, SigninitemNode> m_signItemDic = [];

    void SignShowType1()
    {
        if (m_currentActivitymainData is not { } row)
            return;
        var days = Zer.Rows<ActivitydetailsData>().Where(entry => entry.parentId == row.id).ToList();
        // Without player data for the activity the states are empty: the days are still drawn, at
        // the smaller scale and with no state mark.
        var states = DataCenter.Instance.Activities.TryGetValue(row.id, out var activity) ? activity.ToDictonary() : [];
        foreach (var (i, day) in days.Index())
        {
            var item = ItemFor(day.id);
            item.SceneObject.SetActive(true);
            item.lbl_date.Text.SetText(day.display);
            item.SceneObject.LocalPosition = TableCell.Point(day.position, BaseData.EntrySeparator).WithZ();
            if (day.reward.Length > 0)
            {
                var (itemId, count) = TableCell.FirstPair(day.reward);
                EquipItemShow(item.equipItemParent.SceneObject, itemId, count);
            }

            bool known = states.TryGetValue(day.id, out int state);
            // The current day is the last one reached: it has a state other than NotYet, and the
            // next day is NotYet or there is no next. With Received, Ready, NotYet, the second day
            // is current and drawn at full size, the others at 0.85.
            bool isCurrent = known && state != SignInHolidayType.NotYet
                && (i == days.Count - 1 || states.GetValueOrDefault(days[i + 1].id, -1) == SignInHolidayType.NotYet);
            item.equipItemParent.SceneObject.LocalScale = new Vector3(isCurrent ? 1 : OtherDayScale);
            if (known)
                ShowState(item, day, state, isCurrent);
            else
                item.spr_state.SetActive(false);
        }
    }

    SigninitemNode ItemFor(int dayId)
    {
        if (!m_signItemDic.TryGetValue(dayId, out var item))
        {
            var made = AddChild(m_node.SignInItem.SceneObject, m_node.right.SceneObject);
            m_signItemDic[dayId] = item = made.GetOrAddComponent<SigninitemNode>();
        }
        return item;
    }

    void ShowState(SigninitemNode item, ActivitydetailsData day, int state, bool isCurrent)
    {
        switch (state)
        {
            case SignInHolidayType.NotYet:
                item.spr_state.SetActive(false);
                break;
            case SignInHolidayType.UnderWay:
                item.spr_state.SetActive(true);
                item.lbl_state.Text.SetText(UnderWayWord);
                break;
            case SignInHolidayType.Ready:
                item.spr_state.SetActive(false);
                // If several days are Ready, the last in table order wins, as each overwrites the
                // id.
                m_activityDetailId = day.id;
                break;
            case SignInHolidayType.Received:
                item.spr_state.SetActive(true);
                item.lbl_state.Text.SetText(ClaimedWord);
                // An earlier claimed day must not grey the buttons while a later one can still be
                // claimed.
                if (isCurrent)
                {
                    m_node.btn_gray_left.SetActive(true);
                    m_node.btn_gray_right.SetActive(true);
                }
                break;
        }
    }
}
