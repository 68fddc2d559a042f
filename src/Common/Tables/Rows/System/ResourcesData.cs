/*
 * Keeps one string column per language, as WordData does, but offers no method to choose among
 * them, so the caller picks the property itself. A missing translation reads as an empty string.
 */
namespace Zerith.Common.Tables;

/// <summary>A resource's name in every language.</summary>
public sealed class ResourcesData : BaseData
{
    public string chinese { get; init; } = "";
    public string traditionalChinese { get; init; } = "";
    public string english { get; init; } = "";
    public string spanish { get; init; } = "";
    public string german { get; init; } = "";
    public string french { get; init; } = "";
    public string arabic { get; init; } = "";
    public string italian { get; init; } = "";
    public string portuguese { get; init; } = "";
    public string russian { get; init; } = "";
    public string japanese { get; init; } = "";
    public string korean { get; init; } = "";
}
