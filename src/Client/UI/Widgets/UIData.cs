namespace Zerith.Client.UI;

/// <summary>Holds, on a list row or cell, the data that it stands for.</summary>
public sealed class UIData : Component
{
    public object? data { get; set; }

    /// <summary>The layer to return to; or, on the parent of an item icon, the mark that the icon is being loaded.</summary>
    public string? m_layerName { get; set; }

    public int type { get; set; }
    public bool m_succ { get; set; }
    public List<int[]> list_intArray { get; set; } = [];

    // What an item icon is to show once it has loaded.
    public int m_itemId { get; set; }
    public int m_count { get; set; }
    public bool m_bool { get; set; }
    public bool m_bool_1 { get; set; }
    public bool m_bool_2 { get; set; }
    public int m_int_1 { get; set; }

    public string str_1 { get; set; } = "";
    public string str_2 { get; set; } = "";
    public string str_3 { get; set; } = "";
}
