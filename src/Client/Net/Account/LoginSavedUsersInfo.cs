namespace Zerith.Client.Net;

/// <summary>The accounts that have logged in on this device.</summary>
public sealed class LoginSavedUsersInfo : SingletonBehaviour<LoginSavedUsersInfo>
{
    const string OldPasswordPreference = ConfigConst.CS_Last_Login_Pwd;

    /// <summary>The last login, as it was when the list was loaded.</summary>
    public LoginUserInfo SelectUserInfo { get; set; } = new();

    public OrderedDictionary<string, LoginUserInfo> Users_Dic { get; } = [];

    /// <summary>The record of the last login. At the first start it is made from the keys that earlier versions wrote.</summary>
    public static LoginUserInfo LoadOldSave()
    {
        if (GamePlayerInfomation.Last_SaveLoginInfo is { } last)
            return last.WithoutPassword();

        string name = GamePlayerInfomation.Last_Login_UName;
        var migrated = new LoginUserInfo { Uid = name, UserName = name, retail = GamePlayerInfomation.LastLoginTokenRetail };
        Preferences.DeleteKey(OldPasswordPreference);
        return GamePlayerInfomation.Last_SaveLoginInfo = migrated;
    }

    public void Load()
    {
        foreach (var user in GamePlayerInfomation.SaveLoginUsers.Users)
            AddUser(user.WithoutPassword());
        SelectUserInfo = LoadOldSave();
    }

    public void AddUser(LoginUserInfo newuser)
    {
        Users_Dic[newuser.Uid] = newuser;
        Save();
    }

    public void Remove(string Uid)
    {
        Users_Dic.Remove(Uid);
        Save();
    }

    public void Save() =>
        GamePlayerInfomation.SaveLoginUsers =
            new LoginUserInfoList { Users = [.. Users_Dic.Values.Select(user => user.WithoutPassword())] };

    protected override void Wake()
    {
        base.Wake();
        Load();
    }
}
