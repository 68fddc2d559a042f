/*
 * Covers the player's card, the settings and the language chooser. LogIn supplies the user and
 * portraits these screens read, so it runs before a screen opens. Answer plays a successful
 * operation by handing a finished request to DataCenter, which lets a test change the screen
 * between the player's choice and the server's consent.
 */
namespace Zerith.Client.Tests;

public class FrontScreenTests : ScreenTest
{
    const int Wick = 41000001, Kestrel = 41000002, Aldric = 41000003;

    /// <summary>
    /// The player owns and uses the Wick portrait, owns Kestrel and lacks Aldric, which gives the
    /// card test one portrait of each kind.
    /// </summary>
    static void LogIn() => Receive(new OpInfo
    {
        User = new ProtoUser { Id = 1, Name = "Captain", Level = 3, HeadIcon = Wick },
        Items = new() { [Wick] = new() { Id = Wick, Count = 1 }, [Kestrel] = new() { Id = Kestrel, Count = 1 } },
    });

    [Fact]
    public void The_card_keeps_the_name_and_portrait_that_the_server_accepted_not_what_was_chosen_since()
    {
        LogIn();
        var card = Open<UserInfoPanelMono>("UserInfoPanel");
        var grid = Find(card, "SettingHeadGrid");
        // Head looks portraits up by id with First, which throws if a row has not been laid out
        // yet.
        Until(() => grid.ChildCount == Zer.Rows<HeadiconData>().Count());
        var refreshed = Record(NotifyConst.UI_HEADNAMEREFRESH);

        // While a change is under way the player picks an unowned portrait and empties the name field.
        Tap(card, "btn_changetx");
        Tap(Head(Aldric).Element("btn_choose"));
        // Aldric was the last portrait tapped, yet the accepted request names Kestrel. Both the
        // stored user and the mark must follow the request.
        Answer(new OpInfo { OpCode = OperationCode.SetHeadIcon, Int32_0 = Kestrel });
        Assert.Equal(Kestrel, DataCenter.Instance.User!.HeadIcon);
        Assert.Equal(
            [true, false, false], new[] { Kestrel, Wick, Aldric }.Select(id => Head(id).Element("obj_useed").ActiveSelf));

        Tap(card, "btn_close");
        Tap(card, "btn_rename");
        // The field is emptied before the answer, so a handler that read the field instead of the
        // accepted name would store an empty one.
        Find(card, "inp_nameinput").GetComponent<InputField>()!.Text = "";
        Answer(new OpInfo { OpCode = OperationCode.SetNickName, S_0 = "Wren" });
        Assert.Equal(("Wren", "Wren", false),
            (DataCenter.Instance.User!.Name, TextOf(card, "lbl_nickName"), Find(card, "obj_namechangeboard").ActiveSelf));
        // One notification is due for the portrait and one for the name.
        Assert.Equal(2, refreshed.Count);

        SceneObject Head(int id) => grid.Children.First(item => ItemGrid.EntryOf<HeadiconData>(item).id == id);
    }

    [Fact]
    public void Settings_start_from_their_defaults_and_row_four_is_drawn_the_other_way_round()
    {
        StartManagers();
        LogIn();
        var settings = Open<SysSettingPanelMono>("SysSettingPanel");
        // The open and close buttons of a row are opposites. Only row 3 starts with its open
        // button showing.
        Assert.Equal([false, false, true, false, false, false],
            Enumerable.Range(1, 6).Select(row => Find(settings, $"btn_open_{row}").ActiveSelf));
        Assert.Equal([true, true, false, true, true, true],
            Enumerable.Range(1, 6).Select(row => Find(settings, $"btn_close_{row}").ActiveSelf));

        Tap(settings, "btn_close_2");
        // Reading with a default of 1 proves that the zeros were really stored: a missing key
        // would give 1. The one tap on row 2 covers sound types 1, 2 and 4.
        Assert.Equal([0, 0, 0], new[] { 1, 2, 4 }.Select(type => Preferences.GetInt($"sound_on_type{type}", 1)));
        // For row 4 the tap on its close button brings up the open button and sets the frame rate
        // to 60.
        Tap(settings, "btn_close_4");
        Assert.Equal((true, 60), (Find(settings, "btn_open_4").ActiveSelf, Time.TargetFrameRate));
    }

    [Fact]
    public void The_strengthen_button_opens_the_settings_on_their_last_tab()
    {
        LogIn();
        // The tab is asked for in the callback of ShowScreen, so the screen must take the demand
        // as part of being shown; Await then fetches it.
        GUIScreenManager.ShowScreen("SysSettingPanel", screen => screen.DemandOpen(SysSettingPanelMono.StrengthenTab));
        var settings = Await<SysSettingPanelMono>("SysSettingPanel");
        Assert.Equal([false, false, false, true], new[] { "SettingScrollView", "serverGroup", "AccountGroup", "turnToGroup" }
            .Select(group => Find(settings, group).ActiveSelf));
        Assert.True(Find(settings, "btn_menu5_active").ActiveSelf);
    }

    [Fact]
    public void The_chooser_lists_the_languages_on_offer_with_the_current_one_chosen_and_cancel_keeps_it()
    {
        LogIn();
        var chooser = Open<LanguagePanelMono>("LanguagePanel");
        // Inactive children are left out, so only languages on display are compared. Items are
        // named after the language value, which is how the tap below finds "cn".
        var items = Find(chooser, "Language_Content").Children.Where(item => item.ActiveSelf).ToList();
        Assert.Equal(Zer.inst.ValidLanguages.Select(language => $"{language}"), items.Select(item => item.Name));
        Assert.Equal([LanguageType.en], chooser.ToggleDic.Where(entry => entry.Value.BG_ON.SceneObject.ActiveSelf)
            .Select(entry => entry.Key));

        Tap(Find(chooser, "Language_Content").Element("cn"));
        Tap(chooser, "btn_cancel");
        // Both the language in use and the saved one are checked, since a choice could leak into
        // either before it is confirmed.
        Assert.Equal((LanguageType.en, "en"), (Zer.inst.language, GamePlayerInfomation.LanguageType));
    }

    /// <summary>A success of the operation that was asked, as the server would answer it.</summary>
    static void Answer(OpInfo asked)
    {
        // The accepted values travel in the request, while the response holds just the operation
        // code and the time. Handlers under test therefore have to take the new name or portrait
        // from the request.
        var request = new Request(Commands.CmdRequest, asked);
        request.SetResponse(Commands.CmdPush, new OpInfo { OpCode = asked.OpCode, Time = Time.UtcNow });
        DataCenter.Instance.RequestCallback(request);
    }
}
