/*
 * Checks what callers get from Zer.inst and the saved player information: handler registries,
 * words in each language, random numbers, ranges and stored accounts. Tests put rows or server
 * replies in through the base class, call the shared instance and read the result back. Handlers,
 * language and preferences outlive a single call, so the order of steps within a test matters.
 * Saved values are checked both through their properties and in the preferences underneath.
 */
using System.Globalization;

namespace Zerith.Client.Tests;

public class FacadeTests : ClientTest
{
    [Fact]
    public void A_delivery_calls_those_who_listened_when_it_began()
    {
        string calls = "";
        Zer.inst.AddNotifyListener("ping", First);
        Zer.inst.AddNotifyListener("ping", Second);
        // The first round gives "ab": First removes itself and Second and adds a third handler,
        // yet the delivery under way keeps the handlers it began with. The second round finds only
        // the third and adds "c".
        Zer.inst.Notify("ping");
        Zer.inst.Notify("ping");
        Assert.Equal("ab" + "c", calls);

        void Second(object?[] _) => calls += "b";

        void First(object?[] _)
        {
            calls += "a";
            Zer.inst.RemoveNotifyListener("ping", First);
            Zer.inst.RemoveNotifyListener("ping", Second);
            Zer.inst.AddNotifyListener("ping", _ => calls += "c");
        }
    }

    [Theory]
    [InlineData("notify", "error: ping remove fail!")]
    [InlineData("reply", "error: SignIn UnRegister fail!")]
    [InlineData("http", "error: /mail UnRegister fail!")]
    public void A_key_is_known_from_its_first_handler_on_and_a_removal_under_one_never_known_is_warned_of(
        string registry, string warning)
    {
        int calls = 0;
        void Count(object? _) => calls++;
        var (add, remove, deliver) = Registry(registry, Count);
        List<string> warnings = [];
        void Keep(LogLevel level, string line)
        {
            // Other warnings may be logged during the run, so only lines with the registries'
            // "error: " prefix are kept.
            if (level == LogLevel.Warning && line.StartsWith("error: ", StringComparison.Ordinal))
                warnings.Add(line);
        }
        (Log.Global.Enabled, Log.Global.Filter) = (true, LogLevel.Info);
        // Log.Written is reached through the global log, so Keep has to be detached at the end or
        // it would go on collecting lines from later tests.
        Log.Written += Keep;

        // This removal comes before any add and is the one that must warn. The delivery after it
        // reaches nobody and adds nothing to calls.
        remove();
        deliver();
        add();
        add();
        deliver();
        remove();
        deliver();
        // This takes away the second registration and the next call finds none left. Neither may
        // warn, because the key has been known since the first add.
        remove();
        remove();
        deliver();
        Log.Written -= Keep;
        Host.TakeErrors();

        // Added twice, called twice; one removal leaves one call; the key stays known once its handlers have gone.
        Assert.Equal(3, calls);
        Assert.Equal([warning], warnings);
    }

    /// <summary>
    /// Adds the handler under a key of the registry, removes it, or delivers to the key: an HTTP request unsent.
    /// </summary>
    static (Action Add, Action Remove, Action Deliver) Registry(string registry, Action<object?> handler) => registry switch
    {
        "notify" => (() => Zer.inst.AddNotifyListener("ping", handler.Invoke),
            () => Zer.inst.RemoveNotifyListener("ping", handler.Invoke),
            () => Zer.inst.Notify("ping")),
        "reply" => (() => Zer.inst.RegisterDataProccessCallBack(OperationCode.SignIn, handler.Invoke),
            () => Zer.inst.UnRegisterDataProccessCallBack(OperationCode.SignIn, handler.Invoke),
            () => Receive(new OpInfo { OpCode = OperationCode.SignIn })),
        _ => (() => Zer.inst.RegisterHttpCallBack("/mail", handler.Invoke),
            () => Zer.inst.UnRegisterHttpCallBack("/mail", handler.Invoke),
            () => Zer.inst.DoHttpCallBack(new HttpRequest(new SceneObject("mail").AddComponent<Image>(), "http://mail.test")
            {
                RequestCode = "/mail",
            })),
    };

    [Theory]
    [InlineData(80150061, 0)]
    [InlineData(80150002, Zer.NoCancel)]
    public void A_refusal_is_explained_and_reaches_no_callback(int code, int cancelId)
    {
        // Each recorded tip is its argument list: index 0 holds the refusal's code and index 3 the
        // cancel id, which is 0 or Zer.NoCancel depending on the code.
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        int replies = 0;
        Zer.inst.RegisterDataProccessCallBack(OperationCode.SignIn, _ => replies++);
        Receive(new OpInfo { OpCode = OperationCode.SignIn, ReturnCode = (ErrorCode)code });
        Assert.Equal((0, code, cancelId), (replies, (int)tips[0][0]!, (int)tips[0][3]!));
        // The same handler does receive a reply that carries no refusal, so the zero above is due
        // to the refusal and not to a failed registration.
        Receive(new OpInfo { OpCode = OperationCode.SignIn });
        Assert.Equal(1, replies);
    }

    /// <summary>
    /// In the first row the backslash pairs are literal characters in the table text: \0 becomes a
    /// gap of blanks and \n a real line break, while 1.5 is written with a point. A broken
    /// placeholder returns the text unfilled and logs one error. An id without a row gives
    /// "error:2" and one error, but id 0 gives an empty word silently.
    /// </summary>
    [Theory]
    [InlineData(1, @"{0}\0b\nc", "1.5   b\nc", 0)]
    [InlineData(1, "{1", "{1", 1)]
    [InlineData(2, "", "error:2", 1)]
    [InlineData(0, "", "", 0)]
    public void Words_are_filled_and_faults_in_them_are_logged(int id, string text, string expected, int errors)
    {
        AddWord(1, text);
        Assert.Equal(expected, Zer.inst.Word(id, 1.5f));
        Assert.Equal(errors, Host.TakeErrors().Length);
    }

    /// <summary>
    /// Korean particles follow the last syllable of the value, looking past colour tags and quotes:
    /// a final consonant takes 이 or 을, none takes 가 or 를. For (으)로 a final ㄹ counts like none, so 길
    /// and 47 (read 칠) take 로, while 60 (십) takes 으로. A value ending in Latin letters leaves both
    /// forms standing. French "de" becomes d' before a vowel, accented or behind a tag, but stays
    /// before Hugo and before digits.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.kr, "{0}이(가) 부족합니다.", "명예", "명예가 부족합니다.")]
    [InlineData(LanguageType.kr, "{0}이(가) 부족합니다.", "<color=#ff0>코인</color>", "<color=#ff0>코인</color>이 부족합니다.")]
    [InlineData(LanguageType.kr, "{0}을(를) 처치한다.", "사냥개", "사냥개를 처치한다.")]
    [InlineData(LanguageType.kr, "{0}을(를) 처치한다.", "'새벽 돌격'", "'새벽 돌격'을 처치한다.")]
    [InlineData(LanguageType.kr, "상한이 {0}(으)로 상승", "60", "상한이 60으로 상승")]
    [InlineData(LanguageType.kr, "상한이 {0}(으)로 상승", "50", "상한이 50으로 상승")]
    [InlineData(LanguageType.kr, "상한이 {0}(으)로 상승", "길", "상한이 길로 상승")]
    [InlineData(LanguageType.kr, "상한이 {0}(으)로 상승", "47", "상한이 47로 상승")]
    [InlineData(LanguageType.kr, "{0}이(가) 쓰러진다.", "Loraric", "Loraric이(가) 쓰러진다.")]
    [InlineData(LanguageType.fr, "Missions de {0}", "Iris", "Missions d'Iris")]
    [InlineData(LanguageType.fr, "Missions de {0}", "Élodie", "Missions d'Élodie")]
    [InlineData(LanguageType.fr, "Missions de {0}", "Bastien", "Missions de Bastien")]
    [InlineData(LanguageType.fr, "Missions de {0}", "Hugo", "Missions de Hugo")]
    [InlineData(LanguageType.fr, "De {0} à {1}", "<color=#ff0>or</color>", "D'<color=#ff0>or</color> à x")]
    [InlineData(LanguageType.fr, "Baisse de {0} %", "8", "Baisse de 8 %")]
    [InlineData(LanguageType.fr, "Monde {0}", "Iris", "Monde Iris")]
    [InlineData(LanguageType.ru, "Соберите {0} звезду|звезды|звёзд.", "21", "Соберите 21 звезду.")]
    [InlineData(LanguageType.ru, "Соберите {0} звезду|звезды|звёзд.", "3", "Соберите 3 звезды.")]
    [InlineData(LanguageType.ru, "Соберите {0} звезду|звезды|звёзд.", "12", "Соберите 12 звёзд.")]
    [InlineData(LanguageType.ru, "Соберите {0} звезду|звезды|звёзд.", "111", "Соберите 111 звёзд.")]
    [InlineData(LanguageType.ru, "Соберите {0} звезду|звезды|звёзд.", "many", "Соберите many звёзд.")]
    [InlineData(LanguageType.ru, "Рейтинг: {0} очко|очка|очков", "-2", "Рейтинг: -2 очка")]
    [InlineData(LanguageType.en, "Buy {0} more crystal|crystals", "1", "Buy 1 more crystal")]
    [InlineData(LanguageType.en, "Buy {0} more crystal|crystals", "0", "Buy 0 more crystals")]
    [InlineData(LanguageType.fr, "Recharge : {0} tour|tours", "0", "Recharge : 0 tour")]
    [InlineData(LanguageType.fr, "Recharge : {0} tour|tours", "2", "Recharge : 2 tours")]
    [InlineData(LanguageType.fr, "{0}re|e place", "1", "1re place")]
    [InlineData(LanguageType.fr, "{0}re|e place", "13", "13e place")]
    public void A_word_takes_the_form_that_the_value_filled_in_asks_for(
        LanguageType language, string text, string value, string expected)
    {
        AddRows(new WordData { id = 1, cn = text, en = text, kr = text, ru = text, fr = text });
        Zer.inst.language = language;
        // Forms split by a bar are chosen by number. Russian takes the first for 21, the second
        // for 3 and -2, and the third for 12, 111 and anything that is not a number. English uses
        // the singular for 1 only, French for 0 as well, and the French ordinal gives 1re but 13e.
        Assert.Equal(expected, Zer.inst.Word(1, value, "x"));
        Zer.inst.language = LanguageType.cn;
        // Chinese has no such forms, so the very same text must come out as plain formatting
        // leaves it, bars and bracketed particles included.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, text, value, "x"), Zer.inst.Word(1, value, "x"));
    }

    [Fact]
    public void A_word_speaks_the_current_language_and_simplified_Chinese_for_one_without_a_column()
    {
        // Each column holds the name of its own language, so the word can be compared with the
        // enum value's name. A language added to the enum without a column would fail the loop.
        AddRows(new WordData { id = 1, cn = "cn", tw = "tw", en = "en", jp = "jp", kr = "kr", de = "de", ru = "ru", fr = "fr" });
        foreach (var language in Enum.GetValues<LanguageType>())
        {
            Zer.inst.language = language;
            Assert.Equal(language.ToString(), Zer.inst.Word(1));
        }

        // The value 8 has no column of its own, so the word falls back to the simplified Chinese
        // one.
        Zer.inst.language = (LanguageType)8;
        Assert.Equal("cn", Zer.inst.Word(1));
    }

    [Fact]
    public void The_random_cursor_wraps_to_the_second_row()
    {
        // The three rows hold 0, 0.25 and 0.5. From cursor 1 the next row is 2, giving 0.5. From
        // cursor 2 the next would be 3, which equals the count, so the cursor goes to 1 and gives
        // 0.25. Row 0 is passed over when wrapping.
        AddRows([.. Enumerable.Range(0, 3).Select(i => new RandomnumData { id = Zer.m_randomId + i, randomNum = i / 4f })]);
        Zer.inst.m_randomCount = 3;
        Assert.Equal((2, 0.5f), (Zer.inst.RandomValue(1, out float last), last));
        Assert.Equal((1, 0.25f), (Zer.inst.RandomValue(2, out float wrapped), wrapped));
    }

    /// <summary>
    /// A repeated cell counts once, so "1*0|2*1|1*0" gives 2 cells. A lone "0" expands to 135 cells
    /// and an empty range to none. Only the first range, whose cells lie off column 0, can turn;
    /// cells straight above and below, as in the second, cannot.
    /// </summary>
    [Theory]
    [InlineData("1*0|2*1|1*0", true, 2, true)]
    [InlineData("0*1|0*-1", false, 2, false)]
    [InlineData("0", false, 135, false)]
    [InlineData("", true, 0, false)]
    public void Ranges_are_read_for_either_facing(string range, bool toRight, int cells, bool turns)
    {
        Assert.Equal(cells, range.StrToHashSetRangeV2(toRight).Count);
        Assert.Equal(turns, new SkilleffData { frontRange = range }.IsCanTurnSkill());
    }

    [Fact]
    public void Accounts_saved_by_an_earlier_version_are_read_member_by_member()
    {
        // The saved text has no Token and mixes upper and lower case in its member names. Renaming
        // a member of the account class would lose data already on devices, and a missing Token
        // has to read as empty instead of null.
        Preferences.SetString(
            ConfigConst.SaveLoginInfo, """{"Users": [{"Uid": "7", "UserName": "guest-7", "retail": 3, "isGuest": true}]}""");

        var user = Assert.Single(GamePlayerInfomation.SaveLoginUsers.Users);
        Assert.Equal(("7", "guest-7", "", 3, true), (user.Uid, user.UserName, user.Token, user.retail, user.isGuest));
    }

    [Fact]
    public async Task Accounts_are_learnt_ahead_by_reading_empty_ones_that_leave_the_saved_ones_alone()
    {
        GamePlayerInfomation.SaveLoginUsers = new LoginUserInfoList { Users = [new() { Uid = "7", Token = "open-sesame" }] };

        // The saved list is filled beforehand with a uid and a token, so a warm-up that wrote its
        // empty accounts back would show up in the comparison below.
        await GamePlayerInfomation.LearnAccountsAhead();

        var user = Assert.Single(GamePlayerInfomation.SaveLoginUsers.Users);
        Assert.Equal(("7", "open-sesame"), (user.Uid, user.Token));
    }

    [Fact]
    public void Credentials_are_read_back_but_never_stored_in_the_clear()
    {
        GamePlayerInfomation.SaveLoginUsers = new LoginUserInfoList { Users = [new() { Uid = "7", Token = "open-sesame" }] };
        GamePlayerInfomation.LoginToken = "open-sesame";
        // The raw preferences file is searched for a fragment of the token, which covers both
        // places it was saved: the account list and LoginToken.
        Assert.DoesNotContain("sesame", File.ReadAllText(Path.Combine(Host.DataFolder, Preferences.FileName)));
        Assert.Equal("open-sesame", GamePlayerInfomation.SaveLoginUsers.Users[0].Token);

        // Without the key file the stored token can no longer be decrypted. Reading it must then
        // give an empty token, not throw, so that the player can still log in afresh.
        File.Delete(Path.Combine(Host.DataFolder, "credentials.key"));
        Assert.Equal("", GamePlayerInfomation.LoginToken);
    }

    [Fact]
    public void The_notice_stays_away_until_tomorrow()
    {
        GamePlayerInfomation.NoticeNotAutoShow = true;
        Assert.True(GamePlayerInfomation.NoticeNotAutoShow);
        // Nothing is written between the two reads; moving the clock by one day is enough to make
        // the saved choice lapse.
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(GamePlayerInfomation.NoticeNotAutoShow);
    }

    [Fact]
    public void Groups_that_the_server_never_confirmed_stay_saved_on_the_device()
    {
        // The user has to arrive first, since the id 9 is part of the preference key "9_guide".
        Receive(new OpInfo { User = new ProtoUser { Id = 9 } });
        Preferences.SetString("9_guide", "1|3");
        // Group 5 is saved twice but must be appended once, and groups 1 and 3, known only from
        // the device, must survive the write.
        Zer.inst.SaveGuide(new GuidenoviceData { group = 5 });
        Zer.inst.SaveGuide(new GuidenoviceData { group = 5 });
        Assert.Equal("1|3|5", Preferences.GetString("9_guide"));
    }
}
