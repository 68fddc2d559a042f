namespace Zerith.Engine.Host;

/// <param name="Id">The same at every start on this installation.</param>
/// <param name="Language">The system's, as a tag such as "en-GB" or "zh-Hant".</param>
public sealed record DeviceInfo(
    string Id, string Name, string Model, string OperatingSystem, string Language, int MemoryMegabytes);
