namespace Zerith.Common.Tables;

/// <summary>A shop with random goods. It is not among the tables that are loaded.</summary>
public sealed class ShoprandomData : BaseData
{
    public new int type;
    public int openType;
    public int week;
    public int seqencing;
    public string itemId = "";
    public string cost = "";
    public string itemIcon = "";
    public string context = "";
    public int backgroundName;
    public string connection = "";
    public int upperLimit;
}
