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
/// Times the warehouse of a player who holds about a thousand pieces: opening it and its equipment, a filter and its
/// undoing, a change of menu and back, a scroll from top to bottom, and what a slot costs to draw and to refill.
/// It begins on the home screen and prints "name value" lines; a step's worst logic is the work of its own thread, which
/// a busy machine disturbs less than the whole frame.
/// </summary>
static class WarehouseBenchmark
{
    const int ScrollFrames = 240;
    const int MostFramesToSettle = 600;
    const int SettledFrames = 60;
    const int EpicOnly = 3;
    const int DrawFrames = 120;
    const int Refills = 2000;

    [Step("warehouse-benchmark")]
    public static void Run(Player player)
    {
        var window = Benchmark.WindowOf(player);
        player.IsShown = false;

        // Once the screen has started, as a menu chosen before that would be overruled by its first menu.
        var opening = Settle(player, window, () => StepBook.Perform(player, "tap HomePanel/btn_wareHouse"),
            () => GUIScreenManager.GetScreenFromName("WarehousePanel")
                is WareHousePanelMono { m_menuType: not WareHousePanelMono.menuType.none });
        var warehouse = (WareHousePanelMono)GUIScreenManager.GetScreenFromName("WarehousePanel")!;
        var equipment = Settle(player, window, () => warehouse.ChangeBtnState(WareHousePanelMono.menuType.equip),
            () => warehouse.IsListReady);
        var filter = Settle(player, window, () => BaseMono.Notify(NotifyConst.QUALITY_FILTER_BACK, new List<int> { EpicOnly }));
        var unfilter = Settle(player, window, () => BaseMono.Notify(NotifyConst.QUALITY_FILTER_BACK, Zer.Cache.m_openQuality));
        var toMaterials = Settle(player, window, () => warehouse.ChangeBtnState(WareHousePanelMono.menuType.material));
        var toEquipment = Settle(player, window, () => warehouse.ChangeBtnState(WareHousePanelMono.menuType.equip));
        var scroll = Scroll(player, warehouse);
        var drawing = DrawCost(player, window, warehouse);

        Print("warehouse_pieces", warehouse.Lists.m_equips.Count);
        Print("warehouse_slots", warehouse.SceneObject.FindDescendant("goodsGrid")!.ChildCount);
        Report("warehouse_open", opening);
        Report("warehouse_equipment", equipment);
        Report("warehouse_filter", filter);
        Report("warehouse_unfilter", unfilter);
        Report("warehouse_to_materials", toMaterials);
        Report("warehouse_to_equipment", toEquipment);

        Report("warehouse_scroll", scroll);
        Print("warehouse_scroll_median_ms", scroll.WholeMilliseconds.Median());
        Print("warehouse_slots_in_view", drawing.Seen);
        Print("warehouse_slot_draw_us", drawing.SeenMicroseconds);
        Print("warehouse_slots_out_of_view", drawing.Unseen);
        Print("warehouse_unseen_slot_draw_us", drawing.UnseenMicroseconds);
        Print("warehouse_slot_refill_us", RefillMicroseconds(warehouse));
    }

    /// <summary>
    /// What one slot costs to draw, in view and out of it. Every shown slot is walked each frame, and only those in view
    /// are drawn: the median frame with every slot shown, with only those in view shown, and with none, tell them apart.
    /// </summary>
    static SlotDrawing DrawCost(Player player, GameWindow window, WareHousePanelMono warehouse)
    {
        var grid = warehouse.SceneObject.FindDescendant("goodsGrid")!;
        var viewport = warehouse.SceneObject.FindDescendant("Viewport")!.RequireRect().ScreenBounds();
        var shown = grid.Children.Where(slot => slot.ActiveSelf).ToList();
        var unseen = shown.Where(slot => !slot.RequireRect().ScreenBounds().Overlaps(viewport)).ToList();

        double all = Frames(player, window).Median();
        unseen.ForEach(slot => slot.SetActive(false));
        double seenOnly = Frames(player, window).Median();
        grid.SetActive(false);
        double none = Frames(player, window).Median();
        grid.SetActive(true);
        unseen.ForEach(slot => slot.SetActive(true));

        int seen = shown.Count - unseen.Count;
        return new(seen, unseen.Count, (seenOnly - none) * 1000 / Math.Max(seen, 1),
            (all - seenOnly) * 1000 / Math.Max(unseen.Count, 1));
    }

    readonly record struct SlotDrawing(int Seen, int Unseen, double SeenMicroseconds, double UnseenMicroseconds);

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

    /// <summary>Does something in the first frame, then plays until it has settled and a second has passed.</summary>
    static FrameLog Settle(Player player, GameWindow window, Action act, Func<bool>? isSettled = null)
    {
        bool acted = false;
        int? settledAt = null;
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
            if (settledAt is null && (isSettled?.Invoke() ?? true))
                settledAt = frames;
            return frames < MostFramesToSettle && (settledAt is null || frames < settledAt + SettledFrames);
        });
    }

    static FrameLog Scroll(Player player, WareHousePanelMono warehouse) =>
        FrameLog.While(player, player => ScrollToEnd(player, warehouse));

    /// <summary>From the top of the list to its end, as a steady drag of the scroll bar would.</summary>
    public static void ScrollToEnd(Player player, WareHousePanelMono warehouse)
    {
        var view = warehouse.SceneObject.FindDescendant("ScrollView")!.GetComponent<ScrollView>()!;
        for (int frame = 1; frame <= ScrollFrames; frame++)
        {
            view.Progress = new(0, 1 - (float)frame / ScrollFrames);
            player.Step();
        }
    }

    static void Report(string name, FrameLog log)
    {
        Print($"{name}_frames", log.WholeMilliseconds.Count);
        Print($"{name}_p99_ms", log.WholeMilliseconds.Percentile(99));
        Print($"{name}_worst_ms", log.WholeMilliseconds.Max());
        Print($"{name}_worst_logic_ms", log.LogicMilliseconds.Max());
    }

    static void Print(string name, double value) => Benchmark.Print(name, value);
}
