namespace Zerith.Client.Data;

/// <summary>
/// The names of assets: the kind, then the name in capitals. Those that follow from the content are generated beside this
/// file; these are the ones that do not.
/// </summary>
public sealed partial class ResConst
{
    public const string ASSET_GAMESETTING = "GameSetting";
    public const string ASSET_ASSETFILEINFOLISTSCRIPTABLEOBJECT = "AssetFileInfoListScriptableObject";

    // Interface sounds and number fonts, which have kinds of their own.
    public const string MP3_AUDIO_UI_ONCLICK = "audio_ui_onclick";
    public const string MP3_AUDIO_UI_ONCLICK_1 = "audio_ui_onclick_1";
    public const string MP3_AUDIO_UI_ONCLICK_2 = "audio_ui_onclick_2";
    public const string MP3_AUDIO_UI_ONCLICK_3 = "audio_ui_onclick_3";
    public const string MP3_AUDIO_UI_WARING = "audio_ui_waring";
    public const string MP3_TABOOM = "Taboom";
    public const string FONTSETTINGS_ZERITHFONT = "Zerithfont";
    public const string FONTSETTINGS_LVUPFONT = "lvupfont";

    public static readonly ResConst inst = new();
}
