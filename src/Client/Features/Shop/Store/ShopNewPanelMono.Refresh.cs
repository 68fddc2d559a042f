/*
 * Sells an early restock of the chosen shop and keeps the label of its opening dates or countdown.
 * A tap on the refresh button looks up the price row that matches the shop's Times and asks for
 * confirmation. ConfirmOKRefresh sends the request, and the answer rebuilds the tabs, which
 * chooses a shop again and so runs SetUpOpenTime. The label's countdown routine is held in
 * m_timeCoroutine, so that it can be stopped when another shop is chosen.
 */
namespace Zerith.Client.Features;

// The paid refresh of a shop's goods, and the label of its dates or of the time left until it restocks.
public sealed partial class ShopNewPanelMono
{
    const int HonourRefreshWord = 80321005;
    const int ExchangeRefreshWord = 80321006;
    const int NoRefreshPriceWord = 80321007;
    const int DatesWord = 80003030;
    const int CountdownWord = 80320031;
    const int DaysWord = 80320032;
    const int HonourShopType = 2;
    const int ExchangeShopType = 4;

    Routine? m_timeCoroutine;

    void OnClickRefreshShop()
    {
        if (CurrentShop is not { } shop || m_shopData is not { } row)
            return;
        var cost = Zer.Rows<CostData>().FirstOrDefault(price => price.times == shop.Times);
        if (cost is null)
            return;
        // Null means a shop type without a paid refresh and ends quietly, while an empty cell
        // means that no price is set for this Times and shows a tip.
        var (cell, word) = row.shopType switch
        {
            HonourShopType => (cost.honorCost, HonourRefreshWord),
            ExchangeShopType => (cost.exchangeCost, ExchangeRefreshWord),
            _ => ((string?)null, 0),
        };
        if (cell is null)
            return;
        if (cell.Length == 0)
        {
            TextTips(NoRefreshPriceWord);
            return;
        }

        var parts = cell.Split(BaseData.FieldSeparator);
        // Counts the rows with a price in this shop's column. The dialog gets it beside Times, for
        // example 2 and 5 when five rows are priced.
        int priced = Zer.Rows<CostData>()
            .Count(price => (row.shopType == HonourShopType ? price.honorCost : price.exchangeCost) != "");
        string itemName = BaseData.TryParse(parts[0], out int itemId) ? Zer.inst.GetBaseData(itemId)?.NameByWord ?? "" : "";
        TextTips(word, 0, ConfirmOKRefresh, 0, 0, parts.ElementAtOrDefault(1), itemName, row.NameByWord, shop.Times, priced);
    }

    void ConfirmOKRefresh()
    {
        if (CurrentShop is not { } shop || m_shopData is not { } row)
            return;
        // Makes the tab rebuild after the answer come back to this type of shop instead of the
        // first tab.
        m_firstType = row.shopType;
        ProtocolGame_SendRequest.ShopRefresh(shop.Id);
    }

    void OnRefreshShopBack(Request request) => RefreshLeftBtnGroup();

    // A closing time already past would leave the label with another shop's time, so the label goes.
    void SetUpOpenTime()
    {
        // Stopped first, so that the routine of the previous shop cannot go on writing to the
        // label.
        StopRoutine(m_timeCoroutine);
        m_timeCoroutine = null;
        var label = m_node.lbl_openTime;
        if (CurrentShop is not { } shop || shop.ClosingDate == DateTime.MinValue
            || shop.ClosingDate < DataCenter.Instance.LocalServerTime)
        {
            label.SetActive(false);
            return;
        }

        label.SetActive(true);
        if (m_shopData?.week < 1)
        {
            label.Text.SetText(DatesWord, shop.OpeningDate.Year, shop.OpeningDate.Month, shop.OpeningDate.Day,
                shop.ClosingDate.Year, shop.ClosingDate.Month, shop.ClosingDate.Day);
        }
        else
        {
            m_timeCoroutine = StartRoutine(ShowRefreshTime());
        }
    }

    IEnumerator ShowRefreshTime()
    {
        // The id is fixed at the start, but the shop is read anew each second, so a closing date
        // sent meanwhile is taken up.
        int shopId = m_shopData?.id ?? 0;
        while (DataCenter.Instance.Shops.GetValueOrDefault(shopId) is { } shop
               && shop.ClosingDate >= DataCenter.Instance.LocalServerTime)
        {
            var span = shop.ClosingDate - DataCenter.Instance.LocalServerTime;
            // Days counts whole days only, so 47 hours read as 1 day.
            string left = span.Days == 0 ? span.ToStringFormat() : Zer.inst.Word(DaysWord, span.Days);
            m_node.lbl_openTime.Text.SetText(Zer.inst.Word(CountdownWord) + left);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Counts a text down to an end time; the screen starts none of its own.</summary>
    public IEnumerator RefreshTimeCountDown(Label text, DateTime endTime)
    {
        const int HoursInDay = 24;
        while (true)
        {
            var span = endTime - DataCenter.Instance.LocalServerTime;
            if (span.TotalHours <= 0)
            {
                text.SceneObject.SetActive(false);
                RefreshTimeout();
                yield break;
            }
            // Exactly 24 hours still shows as a clock time, while 25 hours round up to 2 days.
            text.SetText(span.TotalHours > HoursInDay
                ? Zer.inst.Word(DaysWord, (int)Math.Ceiling(span.TotalDays))
                : span.ToStringFormat());
            yield return Wait.Seconds(1);
        }
    }

    static void RefreshTimeout() => Log.Info("RefreshTimeout");
}
