namespace Zerith.Client.UI;

/// <summary>Knows the class of each screen, and which screens open only when fresh data has come from the server.</summary>
public static class GUIScreenLoaderQ7
{
    const int NotOpenYetWord = 80925009;

    /// <summary>The screens whose class is their name with "Mono" appended.</summary>
    static readonly string[] RegularNames =
    [
        "HomePanel", "MenuPanel", "TipsTextPanel", "TipsNormalPanel", "TaskNewPanel", "GameUpdatePanel", "HeroPanel",
        "WeaponPanel", "EquipPanel", "HeroUpPanel", "HeroDetailPanel", "HIStigmaPanel", "NoticePanel", "BattleTipsPanel",
        "LineUpPanel", "BattleHeroPanel", "FilterPanel", "ResolveMorePanel", "PlotPanel", "WeaponUpgradePanel",
        "BattleEndWinPanel", "WeaponLvUpPanel", "RoleLvUpPanel", "ExamPanel", "SupportPanel", "BattleEndFailPanel",
        "RankCVCPanel", "ExamLoadingPanel", "NoviceGuidePanel", "ExamResultPanel", "EquipUpPanel", "ShopNewPanel",
        "WeaponDevAniPanel", "CallPanel", "ReviewPanel", "LanguagePanel", "QuestionPanel", "UserInfoPanel",
        "SysSettingPanel", "ActiveShowPanel", "PayPanel", "ShopConfirmTips",
    ];

    static readonly Dictionary<string, string> ClassNames = new(RegularNames.ToDictionary(name => name, name => name + "Mono"))
    {
        ["BattleChapterPanel"] = "BattleMapMono",
        ["LoginGatePanel"] = "LoginGateMono",
        ["LoginPanel"] = "ConnectLoginMono",
        ["ReadyPanel"] = "ReadyMono",
        ["battlePanel"] = "BattlePanelMono",
        ["waitPanel"] = "WaitPanelMono",
        ["HeroMainPanel"] = "HeroMainMono",
        ["BattleMenuPanel"] = "BattleMenuMono",
        ["WarehousePanel"] = "WareHousePanelMono",
        ["EquipDevPanel"] = "EquipDevMono",
        ["rewardPanel"] = "RewardPanelMono",
        ["MailPanel"] = "MailMono",
        ["BoxShopPanel"] = "BoxShopMono",
        ["OpenBoxPanel"] = "OpenBoxMono",
        ["DialogPanel"] = "DialogMono",
        ["UIFeedBackPanel"] = "UIFeedBackMono",
        ["BuyEnergyPanel"] = "BuyEnergyMono",
        ["UserLevelUpPanel"] = "UserLevelUpMono",
        ["CheckInPanel"] = "CheckInMono",
        ["TutorialPanel"] = "TutorialMono",
        ["BattleSectionPanel"] = "BattleSectionMono",
        ["friendPanel"] = "FriendPanel",
        ["ChangeFashionPanel"] = "ChangeFashionMono",
        ["ChangeStigmaPanel"] = "ChangeStigmaMono",
        ["WearStiChainPanel"] = "WearStiChainMono",
        ["HeroStigmaSCPanel"] = "HeroStigmaSCMono",
        ["BossTipsUI"] = "BossTipsMono",
        ["ChapBoxRwdPanel"] = "ChapBoxMono",
        ["ChatPanel"] = "ChatPanelMono",
    };

    /// <summary>The class of that screen; the plain <see cref="GUIScreen"/> for a name that has none.</summary>
    public static Type GetTypeFromAssetName(string? _assetName) =>
        ClassNames.TryGetValue(_assetName ?? "", out var className) && ScreenClass(className) is { } type
            ? type
            : typeof(GUIScreen);

    /// <summary>Whether this build has no class for a screen that it knows, and so will refuse to open it.</summary>
    public static bool IsLacking(string assetName) =>
        ClassNames.TryGetValue(assetName, out var className) && ScreenClass(className) is null;

    // Looked up by name in the index of the game's classes, which is made ahead of the first screen: loading every class
    // of the game to ask which are screens would hold up the first screen's opening.
    static Type? ScreenClass(string className) => StoredTypes.Find<GUIScreenBaseMono>(className);

    /// <summary>True when the request has been dealt with here and must not be queued now.</summary>
    public static bool IsSendRequest(GUIScreenParam _param)
    {
        switch (_param.assetName)
        {
            // Not every way to a screen has a feature switch, so one that this build lacks is refused here.
            case { } name when IsLacking(name):
                BaseMono.FeedBackTips(NotOpenYetWord);
                return true;
            case "ShopNewPanel" when GUIScreenManager.GetScreenFromName(_param.assetName) is { } shop:
                _param.Complete?.Invoke(shop);
                return true;
            case "ShopNewPanel" or "BoxShopPanel":
                GUIScreenManager.AddCodeParamDic(OperationCode.GetShops, _param);
                ProtocolGame_SendRequest.GetShops();
                return true;
            case "ActiveShowPanel":
                GUIScreenManager.AddCodeParamDic(OperationCode.GetActivities, _param);
                ProtocolGame_SendRequest.GetActivities();
                return true;
            default:
                return false;
        }
    }
}
