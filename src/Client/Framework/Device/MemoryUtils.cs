/*
 * Frees unused assets and managed memory on request, and logs memory sizes for diagnosis.
 */
namespace Zerith.Client.Framework;

public static class MemoryUtils
{
    public static void AssetCleanupMemory()
    {
        // The managed collection comes last, so that it can also reclaim what the asset steps have
        // let go.
        Zer.inst.resManager?.CheckAssetInvalidRef();
        AssetLoader.Instance.UnloadUnusedAssets();
        Log.Info("AssetCleanupMemory");
        CleanupMemory();
    }

    /// <summary>Collects twice, because the pixels of unreachable pictures are freed by finalizers.</summary>
    public static void CleanupMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    public static void CheckProfilerMemory()
    {
        // Describes the heap as the last collection left it, whereas GC.GetTotalMemory is read
        // now, so the two managed figures need not agree.
        var heap = GC.GetGCMemoryInfo();
        (string Label, long Bytes)[] sizes =
        [
            ("Device", Platform.Device.MemoryMegabytes * 1024L * 1024),
            ("Process", Environment.WorkingSet),
            ("Reserved", heap.TotalCommittedBytes),
            ("Unused reserved", heap.FragmentedBytes),
            ("Managed heap", heap.HeapSizeBytes),
            ("Managed in use", GC.GetTotalMemory(forceFullCollection: false)),
        ];
        foreach (var (label, bytes) in sizes)
            Log.Warning($"{label}: {SizeUtils.GetMemoryMB(bytes)}");
    }
}
