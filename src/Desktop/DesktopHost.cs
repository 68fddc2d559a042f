/*
 * Gathers the clock, network, shell, settings and machine details behind one IHost, which Launcher
 * builds on the engine's thread and hands to GameLoop.Start.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Zerith.Desktop;

/// <summary>The real clock, network and machine.</summary>
public sealed class DesktopHost(DataFolder folder, IReadOnlyDictionary<string, string> settings, IShell shell) : IHost
{
    public TimeProvider Clock => TimeProvider.System;
    public int Seed { get; } = Random.Shared.Next();
    public string DataFolder => folder.Location;
    public string ContentFolder => InstalledFiles.ContentFolder;
    public IReadOnlyDictionary<string, string> Settings => settings;
    public IShell Shell => shell;
    public INetwork Network { get; } = new SystemNetwork();
    public IPluginBridge? Bridge { get; init; } = new Plugins.DesktopBridge();

    public DeviceInfo Device { get; } = new(
        Id: folder.ReadDeviceId(),
        Name: Environment.MachineName,
        Model: $"Desktop {RuntimeInformation.OSArchitecture}",
        OperatingSystem: RuntimeInformation.OSDescription,
        Language: CultureInfo.CurrentUICulture.Name,
        MemoryMegabytes: (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20));
}
