/*
 * Keeps the login data in the preferences. Plain strings pass through Read and Save, and secret
 * ones also through Secrets. Account records are stored as JSON: SaveAccounts turns them into a
 * node tree, MapSecrets protects the secret fields in it, and the text is saved; ReadAccounts
 * takes the same steps backwards.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Zerith.Client.Core;

// Passwords and tokens are only ever stored in their protected form.
public sealed partial class GamePlayerInfomation
{
    /// <summary>
    /// These options resolve types through the generated context alone, so a type given to
    /// ReadAccounts or SaveAccounts must also be listed on SavedAccountsJson.
    /// </summary>
    static readonly JsonSerializerOptions AccountJson = SavedAccountsJson.Default.Options;

    /// <summary>With the next two, the single account that earlier versions saved.</summary>
    public static string Last_Login_UName
    {
        get => Read(ConfigConst.CS_Last_Login_Uid);
        set => Save(ConfigConst.CS_Last_Login_Uid, value);
    }

    public static string Last_Login_Pwd
    {
        get => Secrets.Reveal(Read(ConfigConst.CS_Last_Login_Pwd));
        set => Save(ConfigConst.CS_Last_Login_Pwd, Secrets.Protect(value));
    }

    /// <summary>
    /// Reads -1 while nothing is stored. The setter flushes by itself because Save takes only
    /// strings.
    /// </summary>
    public static int LastLoginTokenRetail
    {
        get => Preferences.GetInt(ConfigConst.LastLoginTokenRetail, -1);
        set
        {
            Preferences.SetInt(ConfigConst.LastLoginTokenRetail, value);
            Preferences.Save();
        }
    }

    public static string Last_Login_User_Uid
    {
        get => Read(ConfigConst.CS_Last_Login_User_Uid);
        set => Save(ConfigConst.CS_Last_Login_User_Uid, value);
    }

    public static string LoginToken
    {
        get => Secrets.Reveal(Read(ConfigConst.LoginToken));
        set => Save(ConfigConst.LoginToken, Secrets.Protect(value));
    }

    /// <summary>
    /// Only the setter passes the id to the crash reports; reading a stored id does not.
    /// </summary>
    public static string Last_User_ID
    {
        get => Read(ConfigConst.CS_Last_User_ID);
        set
        {
            Save(ConfigConst.CS_Last_User_ID, value);
            CrashReportAgent.UserId = value;
        }
    }

    public static string SavedLoginNickName
    {
        get => Read(ConfigConst.SavedLoginNickName);
        set => Save(ConfigConst.SavedLoginNickName, value);
    }

    public static string CS_Last_Guest_ID
    {
        get => Read(ConfigConst.CS_Last_Guest_ID);
        set => Save(ConfigConst.CS_Last_Guest_ID, value);
    }

    /// <summary>
    /// Null when nothing is stored or the text cannot be read. Setting null stores an empty string,
    /// which reads back as null.
    /// </summary>
    public static LoginUserInfo? Last_SaveLoginInfo
    {
        get => ReadAccounts<LoginUserInfo>(ConfigConst.Last_SaveLoginInfo);
        set => SaveAccounts(ConfigConst.Last_SaveLoginInfo, value);
    }

    /// <summary>
    /// Never null, and built anew by each read: a change to the returned list is lost unless the
    /// list is assigned back.
    /// </summary>
    public static LoginUserInfoList SaveLoginUsers
    {
        get => ReadAccounts<LoginUserInfoList>(ConfigConst.SaveLoginInfo) ?? new LoginUserInfoList();
        set => SaveAccounts(ConfigConst.SaveLoginInfo, value);
    }

    /// <summary>
    /// Learns, on another thread, the classes that saved accounts are read into, and reads an empty one of each the
    /// same way, through a tree of nodes, so that the first frame of every start, which reads the accounts, does not
    /// pay for their slow first use.
    /// </summary>
    public static Task LearnAccountsAhead() => Task.Run(() =>
    {
        AccountJson.GetTypeInfo(typeof(LoginUserInfoList));
        AccountJson.GetTypeInfo(typeof(LoginUserInfo));
        // The identity map stands in for Secrets, so only the JSON path is exercised; the results
        // are thrown away and no preference is touched.
        _ = MapSecrets(JsonNode.Parse(EmptyAccounts), secret => secret).Deserialize<LoginUserInfoList>(AccountJson);
        _ = MapSecrets(JsonNode.Parse(EmptyAccount), secret => secret).Deserialize<LoginUserInfo>(AccountJson);
    });

    /// <summary>
    /// Both secret fields are present as strings, so that MapSecrets also runs its replacing
    /// branch.
    /// </summary>
    const string EmptyAccount = """{"Uid": "", "UserName": "", "PassWord": "", "Token": "", "retail": -1, "isGuest": false}""";
    const string EmptyAccounts = $$"""{"Users": [{{EmptyAccount}}]}""";

    static T? ReadAccounts<T>(string key) where T : class
    {
        // Covers malformed text as well as JSON that does not fit T. The stored text stays in
        // place until the next save.
        try
        {
            return Read(key) is { Length: > 0 } json
                ? MapSecrets(JsonNode.Parse(json), Secrets.Reveal).Deserialize<T>(AccountJson)
                : null;
        }
        catch (JsonException)
        {
            Log.Warning($"The saved accounts under {key} cannot be read and are ignored.");
            return null;
        }
    }

    static void SaveAccounts<T>(string key, T? accounts) where T : class =>
        Save(key, MapSecrets(JsonSerializer.SerializeToNode(accounts, AccountJson), Secrets.Protect)?.ToJsonString() ?? "");

    /// <summary>
    /// Changes the tree in place and returns the same node; null and anything that is not an object
    /// come back untouched, which lets a null account pass through SaveAccounts.
    /// </summary>
    static JsonNode? MapSecrets(JsonNode? node, Func<string, string> map)
    {
        if (node is not JsonObject record)
            return node;
        // A list record holds its accounts under Users, and each is mapped by recursion; a single
        // account has no Users, so the loop is empty.
        foreach (var user in record["Users"] as JsonArray ?? [])
            MapSecrets(user, map);
        foreach (string field in (string[])["PassWord", "Token"])
        {
            // Only string values are mapped: with PassWord "a" and Token null, PassWord becomes
            // map("a") and Token stays null.
            if (record[field] is JsonValue stored && stored.TryGetValue(out string? secret))
                record[field] = map(secret);
        }

        return record;
    }

    // Generated, since every start reads the accounts and reflection would first have to learn their classes.
    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(LoginUserInfo))]
    [JsonSerializable(typeof(LoginUserInfoList))]
    sealed partial class SavedAccountsJson : JsonSerializerContext;
}
