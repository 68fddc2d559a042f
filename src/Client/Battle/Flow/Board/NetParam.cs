namespace Zerith.Client.Battle;

/// <summary>The arguments of a message to a board object.</summary>
public sealed class NetParam
{
    public int Int_1, Int_2, Int_3;
    public float Float_1, Float_2, Float_3;
    public string str_1 = "", str_2 = "", str_3 = "";
}
