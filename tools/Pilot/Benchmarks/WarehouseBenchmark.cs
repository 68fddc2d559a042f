using System.Diagnostics;
using Zerith.Client.Core;
using Zerith.Client.Data;
using Zerith.Client.Features;
using Zerith.Client.Framework;
using Zerith.Client.UI;
using Zerith.Desktop.Window;
using Zerith.Engine.Scenes;
using Zerith.Engine.UI;
using Zerith.Pilot.Journeys;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// Times the warehouse of a player who holds about a thousand pieces: opening its equipment, a filter and its undoing,
/// a change of menu and back, and a scroll from top to bottom. It begins on the home screen and prints "name value" lines.
/// </summary>
static class WarehouseBenchmark
{
    const int ScrollFrames = 240;
    const int MostFramesToSettle = 600;
    const int EpicOnly = 3;
    const int DrawFrames = 120;
    const int Refills = 2000;

    [Step("warehouse-benchmark")]
    public static void Run(Player player)
    {
        var window = player.Window ?? throw new JourneyException("the benchmark needs --window");
        player.IsShown = false;

        var opening = Settle(player, window, () => StepBook.Perform(player, "tap HomePanel/btn_wareHouse"));
        var warehouse = (WareHousePanelMono)GUIScreenManager.GetScreenFromName("WarehousePanel")!;
        var equipment = Settle(player, window, () => warehouse.ChangeBtnState(WareHousePanelMono.menuType.equip), warehouse);
        var filter = Settle(player, window, () => BaseMono.Notify(NotifyConst.QUALITY_FILTER_BACK, new List<int> { EpicOnly }));
        var unfilter = Settle(player, window, () => BaseMono.Notify(NotifyConst.QUALITY_FILTER_BACK, Zer.Cache.m_openQuality));
        var menus = Settle(player, window, () =>
        {
            warehouse.ChangeBtnState(WareHousePanelMono.menuType.material);
            warehouse.ChangeBtnState(WareHousePanelMono.menuType.equip);
        });
        var scroll = Scroll(player, window, warehouse);
        var (seen, drawWithSlots, drawWithout) = DrawCost(player, window, warehouse);

        Print("warehouse_pieces", warehouse.Lists.m_equips.Count);
        Print("warehouse_slots", warehouse.SceneObject.FindDescendant("goodsGrid")!.ChildCount);
        Report("warehouse_open", opening.WholeMilliseconds.Concat(equipment.WholeMilliseconds).ToList());
        Report("warehouse_filter", filter.WholeMilliseconds);
        Report("warehouse_unfilter", unfilter.WholeMilliseconds);
        Report("warehouse_menus", menus.WholeMilliseconds);
        Report("warehouse_scroll", scroll.WholeMilliseconds);
        Print("warehouse_scroll_median_ms", scroll.WholeMilliseconds.Median());
        Print("warehouse_slots_in_view", seen);
        Print("warehouse_slot_draw_us", (drawWithSlots - drawWithout) * 1000 / Math.Max(seen, 1));
        Print("warehouse_slot_refill_us", RefillMicroseconds(warehouse));
    }

    /// <summary>
    /// What one slot costs to draw: the median frame with the grid in view, less the median frame with the grid hidden, over
    /// the slots in view. Only those are drawn; the viewport leaves the others out.
    /// </summary>
    static (int Seen, double WithSlots, double Without) DrawCost(Player player, GameWindow window, WareHousePanelMono warehouse)
    {
        var grid = warehouse.SceneObject.FindDescendant("goodsGrid")!;
        var viewport = warehouse.SceneObject.FindDescendant("Viewport")!.RequireRect().ScreenBounds();
        int seen = grid.Children.Count(slot => slot.ActiveSelf && slot.RequireRect().ScreenBounds().Overlaps(viewport));
        double withSlots = Frames(player, window).Median();
        grid.SetActive(false);
        double without = Frames(player, window).Median();
        grid.SetActive(true);
        return (seen, withSlots, without);
    }

    static List<double> Frames(Player player, GameWindow window) =>
        FrameLog.Record(window, () => player.Host.Step(), GameLoop.Draw, frames => frames < DrawFrames).WholeMilliseconds;

    /// <summary>What one slot costs to fill with another piece: its icon, level and badge, as a redraw sets them.</summary>
    static double RefillMicroseconds(WareHousePanelMono warehouse)
    {
        var icon = warehouse.SceneObject.FindDescendant("goodsGrid")!.GetChild(0).GetOrAddComponent<EquipItemMono>();
        var pieces = warehouse.Lists.m_equips;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Refills; i++)
        {
            var piece = pieces[i % pieces.Count];
            icon.Show(piece.EquipmentId, 0, clickTips: false, upLevel: piece.Level);
            icon.ShowUser(piece);
        }
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / Refills;
    }

    /// <summary>Does something in the first frame, then plays until every slot has arrived and a second has passed.</summary>
    static FrameLog Settle(Player player, GameWindow window, Action act, WareHousePanelMono? warehouse = null)
    {
        bool acted = false;
        int settledAt = int.MaxValue;
        return FrameLog.Record(window, () =>
        {
            if (!acted)
            {
                acted = true;
                act();
            }
            player.Host.Step();
        }, GameLoop.Draw, frames =>
        {
            if (settledAt == int.MaxValue && IsSettled(warehouse))
                settledAt = frames;
            return frames < MostFramesToSettle && frames < settledAt + 60;
        });
    }

    static bool IsSettled(WareHousePanelMono? warehouse) => warehouse is null
        || warehouse.SceneObject.FindDescendant("goodsGrid")!.ChildCount >= warehouse.Lists.m_equips.Count;

    static FrameLog Scroll(Player player, GameWindow window, WareHousePanelMono warehouse)
    {
        var view = warehouse.SceneObject.FindDescendant("ScrollView")!.GetComponent<ScrollView>()!;
        return FrameLog.Record(window, () =>
        {
            player.Host.Step();
        }, GameLoop.Draw, frames =>
        {
            view.Progress = new(0, 1 - (float)frames / ScrollFrames);
            return frames < ScrollFrames;
        });
    }

    static void Report(string name, IReadOnlyCollection<double> frames)
    {
        Print($"{name}_frames", frames.Count);
        Print($"{name}_p99_ms", frames.Percentile(99));
        Print($"{name}_worst_ms", frames.Max());
    }

    static void Print(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));
}
