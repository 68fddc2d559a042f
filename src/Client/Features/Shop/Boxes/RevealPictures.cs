namespace Zerith.Client.Features;

/// <summary>
/// The pictures of the cards that will reveal a box's results, loaded and decoded on another thread from the moment the
/// results are known, and held to the end of the reveal. The opening plays first, which gives them the time; a card
/// that asked for its pictures as it showed would have its first frame wait for them.
/// </summary>
public sealed class RevealPictures : HeldPictures
{
    /// <summary>Whether a result is revealed on the weapon's card rather than the normal one.</summary>
    public static bool IsWeapon(int itemId) => Zer.inst.GetExcelDic<WeaponData>()?.ContainsKey(itemId) == true;

    /// <summary>Lets the last results' pictures go and holds these results'.</summary>
    public void DecodeAhead(IEnumerable<int> itemIds)
    {
        LetGo();
        foreach (string name in itemIds.SelectMany(PicturesOf).Where(name => !string.IsNullOrEmpty(name)))
            Hold(ZerithExtensions.ImageToLanguage(name), picture => picture.Sheet.DecodeAhead());
    }

    static IEnumerable<string> PicturesOf(int itemId)
    {
        if (IsWeapon(itemId))
        {
            if (Zer.inst.dataManager.Find<WeaponData>(itemId) is { } weapon)
                yield return weapon.development;
        }
        else if (Zer.inst.dataManager.TryGetBaseData(itemId, out var row))
        {
            yield return ItemShowNormalMono.FrameOf(row);
            yield return row.icon;
        }
    }
}
