/*
 * Runs the login dialog by its mode: setting UIMode stores the value and calls RefreshUI, which
 * shows the controls of that mode and carries out its step. The left, right and middle buttons
 * serve several modes, so their handlers choose by the current one. Typed names and passwords go
 * into LoginManager's UserInfo before Login or RequestRegister is called. Two of LoginManager's
 * events lead back here: one hides the form while a new account logs in, the other brings it back
 * after a refusal.
 */
namespace Zerith.Client.Features;

public enum LoginUIMode { AccountLogin, AccountRegister, AccountBind, LoginSelectMode, AutoLogin, HideALL }

/// <summary>The login dialog. It talks to no server; <see cref="LoginManager"/> takes the player's choice.</summary>
public sealed class ConnectLoginMono : GUIScreenBaseMono
{
    const int LoginTitleWord = 80310100;
    const int AccountWord = 80310101;
    const int PasswordWord = 80310102;
    const int ChangePasswordWord = 80310104;
    const int RegisterWord = 80310105;
    const int LogInWord = 80310106;
    const int GuestWord = 80310107;
    const int AccountHintWord = 80310108;
    const int PasswordHintWord = 80310109;
    const int BindTitleWord = 80300007;
    const int BindNewAccountWord = 80310009;
    const int BindWord = 80300009;
    const int GuestWarningWord = 80300008;
    const int FieldsEmptyWord = 80300000;

    /// <summary>
    /// Set by ShowAccountBindUI and not reset in this class; it decides which form comes back after
    /// a registration or a refused login.
    /// </summary>
    bool isAccountBind;
    bool hasLoggedInByItself;

    public override GUILayerType LayerType => GUILayerType.Popup;

    /// <summary>
    /// Setting the mode has effects even when the value stays the same: the login form is filled in
    /// afresh and loses the typed password, AccountRegister opens the web page, and AutoLogin
    /// closes the dialog and logs in.
    /// </summary>
    public LoginUIMode UIMode
    {
        get;
        set
        {
            field = value;
            RefreshUI();
        }
    }

    LoginpanelNode m_node => GetNode<LoginpanelNode>();

    static LoginManager Login => LoginManager.Instance;

    /// <summary>
    /// A forced login wins over an automatic one. When neither applies the mode stays as it was,
    /// which for a new dialog is AccountLogin, the enum's zero value.
    /// </summary>
    public void CheckShowAutoLoginUI()
    {
        if (Login.ForceShowLogin)
            UIMode = LoginUIMode.AccountLogin;
        else if (Login.isCanAutoLoginGameServer())
            UIMode = LoginUIMode.AutoLogin;
    }

    public void ShowAccountBindUI()
    {
        isAccountBind = true;
        UIMode = LoginUIMode.AccountBind;
    }

    public void ClickShowRegister(SceneObject? button) => Zer.inst.ShowRegisterWeb();

    protected override void Wake()
    {
        base.Wake();
        Login.LoadOld();
    }

    protected override void Start()
    {
        AddNotifyListener(NotifyConst.HIDE_LOGIN_UI, _ => CloseThis());
        m_node.btn_close.OnTap(Login.HideGameLoginUI);
        m_node.btn_accountLogin.OnTap(() => UIMode = LoginUIMode.AccountLogin);
        m_node.btn_guestLogin.OnTap(ClickGuestLogin);
        m_node.btn_changeAccount.OnTap(() => UIMode = LoginUIMode.LoginSelectMode);
        m_node.btn_changePwd.OnTap(Zer.inst.ShowChangePwdWeb);
        m_node.btn_left.OnTap(ClickLeft);
        m_node.btn_right.OnTap(ClickRight);
        m_node.btn_middle.OnTap(ClickMiddle);
        // Submitting the name moves on to the password, and submitting the password does the same
        // as the middle button.
        m_node.inp_uid.InputField.Submitted = _ => m_node.inp_pwd.InputField.BeginEditing();
        m_node.inp_pwd.InputField.Submitted = _ => ClickMiddle();
        Login.OnRegisterSuccess += HideWhileLoggingIn;
        Login.OnLoginRefused += ShowFormAgain;
        RefreshUI();
    }

    protected override void OnDestroy()
    {
        // The manager is shared and can outlive the dialog, so handlers left on its events would
        // go on calling a destroyed screen. They are removed only while an instance exists.
        if (LoginManager.hasInstance)
        {
            Login.OnRegisterSuccess -= HideWhileLoggingIn;
            Login.OnLoginRefused -= ShowFormAgain;
        }

        base.OnDestroy();
    }

    // A registration goes straight on into a login with the new account, and the form would only stand empty until the
    // game opens; should that login be refused, the form comes back.
    void HideWhileLoggingIn(string account, string password) => UIMode = LoginUIMode.HideALL;

    void ShowFormAgain()
    {
        // Only a form hidden by HideWhileLoggingIn is brought back. A refusal while the form is in
        // view must not set the mode again, as that would wipe what was typed.
        if (UIMode == LoginUIMode.HideALL)
            UIMode = isAccountBind ? LoginUIMode.AccountBind : LoginUIMode.AccountLogin;
    }

    void RefreshUI()
    {
        // HideALL needs no case in the switch below: it matches neither of these two tests, so
        // both groups go dark. AccountRegister and AutoLogin hide them too, before their own step
        // runs.
        m_node.obj_loginshow.SetActive(UIMode is LoginUIMode.AccountLogin or LoginUIMode.AccountBind);
        m_node.obj_loginmode.SetActive(UIMode is LoginUIMode.LoginSelectMode);
        m_node.obj_lastLoginInfo.SetActive(false);
        switch (UIMode)
        {
            case LoginUIMode.AccountLogin: ShowLoginForm(); break;
            case LoginUIMode.AccountBind: ShowBindForm(); break;
            case LoginUIMode.AccountRegister: ClickShowRegister(null); break;
            case LoginUIMode.AutoLogin: LogInByItself(); break;
        }
    }

    void ShowLoginForm()
    {
        m_node.lbl_title.Text.SetText(LoginTitleWord);
        m_node.lbl_uid_pre.Text.SetText(AccountWord);
        m_node.lbl_pwd_pre.Text.SetText(PasswordWord);
        m_node.lbl_uid_tips.Text.SetText(AccountHintWord);
        m_node.lbl_pwd_tips.Text.SetText(PasswordHintWord);
        m_node.lbl_left.Text.SetText(RegisterWord);
        m_node.lbl_right.Text.SetText(GuestWord);
        m_node.lbl_middle.Text.SetText(LogInWord);
        m_node.lbl_changePwd.Text.SetText(ChangePasswordWord);
        m_node.inp_uid.InputField.Text = Login.UserInfo.UserName;
        m_node.inp_pwd.InputField.Text = "";
    }

    void ShowBindForm()
    {
        m_node.lbl_title.Text.SetText(BindTitleWord);
        m_node.lbl_left.Text.SetText(BindNewAccountWord);
        m_node.lbl_right.Text.SetText(BindWord);
        m_node.inp_uid.InputField.Text = m_node.inp_pwd.InputField.Text = "";
    }

    // The mode is applied when it is chosen and again when the dialog starts.
    void LogInByItself()
    {
        if (hasLoggedInByItself)
            return;
        // Set before the dialog closes and the login starts, so that a mode applied again at any
        // later point cannot start a second login.
        hasLoggedInByItself = true;
        CloseThis();
        Login.Login();
    }

    /// <summary>
    /// From AccountLogin the web page opens and the mode stays. From AccountBind the mode becomes
    /// AccountRegister, whose refresh opens the same page; a left click in that mode then returns
    /// to AccountBind, because isAccountBind is still set.
    /// </summary>
    void ClickLeft()
    {
        switch (UIMode)
        {
            case LoginUIMode.AccountLogin: ClickShowRegister(null); break;
            case LoginUIMode.AccountRegister: UIMode = isAccountBind ? LoginUIMode.AccountBind : LoginUIMode.AccountLogin; break;
            case LoginUIMode.AccountBind: UIMode = LoginUIMode.AccountRegister; break;
        }
    }

    void ClickRight()
    {
        if (UIMode is LoginUIMode.AccountLogin or LoginUIMode.AccountRegister)
            ClickGuestLogin();
    }

    void ClickMiddle()
    {
        // The mode is tested first, so the fields are read, and the message about empty ones
        // shown, only in a mode that uses them.
        if (UIMode == LoginUIMode.AccountLogin && SetInputFieldInfo())
            Login.Login();
        else if (UIMode == LoginUIMode.AccountRegister && SetInputFieldInfo())
            Login.RequestRegister();
    }

    static void ClickGuestLogin() => AskToConfirm(GuestWarningWord, Login.GuestLogin);

    /// <summary>Hands over what was typed, or tells the player that something is missing.</summary>
    bool SetInputFieldInfo()
    {
        var (name, password) = (m_node.inp_uid.InputField.Text, m_node.inp_pwd.InputField.Text);
        // Only a zero-length text counts as missing; a single space passes. If either field is
        // empty, UserInfo keeps its former name and password.
        if (name.Length == 0 || password.Length == 0)
        {
            TextTips(FieldsEmptyWord);
            return false;
        }

        (Login.UserInfo.UserName, Login.UserInfo.PassWord) = (name, password);
        return true;
    }
}
