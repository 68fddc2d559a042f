/*
 * Holds the account's own numbers, filled from the server's record by the constructor and kept
 * current by MergeVaryData. Energy, coins and crystals are counted from DataCenter's items at each
 * read, so they follow item merges without any step here.
 */
namespace Zerith.Client.Data;

/// <summary>The player's account.</summary>
public sealed class UserInfo
{
    /// <summary>
    /// Built once and shared by all instances, so the constructor does not work it out again.
    /// </summary>
    static readonly List<ValueProtoInfo> PropertyInfoCache = DataTool.GetUnionProperty<ProtoUser, UserInfo>();

    public UserInfo(ProtoUser user) => DataTool.CopyTo(PropertyInfoCache, user, this);

    public long Id { get; set; }
    /// <summary>
    /// Null is stored as an empty text, so readers of Name need no null check; SId does the same.
    /// </summary>
    public string Name { get; set => field = value ?? ""; } = "";
    public string SId { get; set => field = value ?? ""; } = "";
    public int Level { get; set; }
    public int Exp { get; set; }
    public int VIPLevel { get; set; }
    public int VIPExp { get; set; }
    public int HeadIcon { get; set; }
    public int StigmataTimes { get; set; }
    public int MetaphysicsTimes { get; set; }
    public int SignInDays { get; set; }
    public int SignInRewardDay { get; set; }
    public int FCTimes { get; set; }
    public int StepId { get; set; }
    public int ExamTimes { get; set; }

    // Currencies are held as items.
    public int Energy => DataCenter.Instance.GetXCount(Zer.EnergyId);
    public int Coins => DataCenter.Instance.GetXCount(Zer.GoldId);
    public int Crystals => DataCenter.Instance.GetXCount(Zer.CrystalID);

    /// <summary>Takes over the counters that a reply names by their <see cref="VaryType"/>.</summary>
    public void MergeVaryData(IReadOnlyDictionary<int, int>? dict)
    {
        if (dict is null)
            return;

        StigmataTimes = Varied(VaryType.StigmataTimes, StigmataTimes);
        MetaphysicsTimes = Varied(VaryType.MetaphysicsTimes, MetaphysicsTimes);
        Exp = Varied(VaryType.Exp, Exp);
        Level = Varied(VaryType.Level, Level);
        FCTimes = Varied(VaryType.FCTimes, FCTimes);
        SignInDays = Varied(VaryType.SignInDays, SignInDays);
        SignInRewardDay = Varied(VaryType.SignInRewardDay, SignInRewardDay);
        StepId = Varied(VaryType.StepId, StepId);
        ExamTimes = Varied(VaryType.ExamTimes, ExamTimes);

        // The reply's number replaces the current one and is not added to it: Exp 25 with 30 in
        // the reply becomes 30. A key that is absent keeps the current value, while a 0 that is
        // present overwrites it.
        int Varied(VaryType key, int current) => dict.GetValueOrDefault((int)key, current);
    }
}
