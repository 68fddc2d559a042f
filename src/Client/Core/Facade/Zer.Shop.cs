namespace Zerith.Client.Core;

// The shop opens at one of its tabs, named by the tab's type in the shop table.
public sealed partial class Zer
{
    public const int GeneralStoreType = 10;
    public const int CrystalPacksType = 1;

    /// <summary>The setting that says whether crystals are sold.</summary>
    public const int RechargeSwitchSetting = 94800021;

    const int CrystalsShortWord = 80320028;

    /// <summary>The shop at the tab of that type; a shop already open turns to it.</summary>
    public static void OpenShop(int shopType)
    {
        string tab = $"{shopType}";
        if (GUIScreenManager.GetScreenFromName(ShopNewPanelMono.ScreenName) is { IsOpen: true } shop)
            shop.DemandOpen(tab);
        else
            GUIScreenManager.ShowScreen(ShopNewPanelMono.ScreenName, opened => opened.DemandOpen(tab), CloseAll: true);
    }

    /// <summary>Says that crystals are short and, while they are sold, offers the crystal packs.</summary>
    public void SayCrystalsAreShort()
    {
        if (isSysconfOn(RechargeSwitchSetting))
            AskToConfirm(CrystalsShortWord, () => OpenShop(CrystalPacksType));
        else
            TipsText((int)ErrorCode.LackCrystals);
    }
}
