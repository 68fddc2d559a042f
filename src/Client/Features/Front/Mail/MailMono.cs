namespace Zerith.Client.Features;

/// <summary>
/// The mailbox. Each mail brings one reward; a claimed mail leaves the box. The server owns the mails, and the list is
/// sorted again from <see cref="DataCenter.Mails"/> at the start and after every claim.
/// </summary>
[SharedBackground("uibg_eqdev")]
public sealed class MailMono : GUIScreenBaseMono
{
    const int TitleWord = 80240000;
    const int ShownCapacity = 200;
    const int DateLength = 10;
    /// <summary>A letter opened on its gifts: a mail's claimed, or a gift code's.</summary>
    public const int LetterSound = 86001030;

    List<ProtoMail> maillist = [];

    public override int TitleId => TitleWord;

    MailpanelNode m_node => GetNode<MailpanelNode>();

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);

    protected override void Start()
    {
        SortMails();
        ConfigMailWidget();
        RefreshMailBtn();
        RegisterDataProccessCallBack(OperationCode.MailGetReward, GetRewardBack);
    }

    /// <summary>Newest first, then the larger reward id; a stable sort keeps the rest in the order held.</summary>
    public static List<ProtoMail> Sorted(IEnumerable<ProtoMail> mails) =>
    [
        .. mails.OrderByDescending(mail => mail.CreateAt ?? "", StringComparer.Ordinal).ThenByDescending(mail => mail.ItemId),
    ];

    /// <summary>The date of a mail's time; a shorter text than a date is shown whole.</summary>
    public static string DateOf(string? createAt) =>
        createAt is { Length: > DateLength } ? createAt[..DateLength] : createAt ?? "";

    void SortMails()
    {
        maillist = Sorted(DataCenter.Instance.Mails.Values);
        m_node.lbl_mailcount.Text.SetText($"{maillist.Count}/{ShownCapacity}");
        m_node.obj_mailempty.SetActive(maillist.Count == 0);
        m_node.ScrollView.SetActive(maillist.Count > 0);
    }

    void ConfigMailWidget() => ItemGrid.Show(m_node.obj_mailgrid.SceneObject, "MailItem", maillist, LayMailItem);

    void LayMailItem(SceneObject item, ProtoMail mail)
    {
        var view = item.GetOrAddComponent<MailitemNode>();
        view.Init();
        var template = Zer.inst.GetExcelData<MailtemplateData>(mail.TemplateId);
        EquipItemShow(view.equipItemParent, mail.ItemId, mail.Count);
        view.lbl_mailtitle.SetText(template?.NameByWord ?? "");
        view.lbl_maildesc.SetText(template?.DescribeByWord ?? "");
        view.lbl_mailtime.SetText(DateOf(mail.CreateAt));
        UIEventListener.Get(view.btn_getmail, true).onClick = ClickGetMail;
    }

    // The button is a direct child of its item, which holds the mail.
    static void ClickGetMail(SceneObject button)
    {
        if (button.Parent is { } item && ItemGrid.EntryOf<ProtoMail>(item) is { Id: { } id })
            ProtocolGame_SendRequest.MailGetReward(id);
    }

    void RefreshMailBtn()
    {
        bool hasMail = maillist.Count > 0;
        BtnState(m_node.btn_getallmail.SceneObject, hasMail);
        m_node.btn_getallmail.OnTap(hasMail ? () => ProtocolGame_SendRequest.MailGetReward("") : null);
    }

    void GetRewardBack(Request request)
    {
        SoundPlay(LetterSound);
        Zer.inst.ShowReward(request);
        SortMails();
        RefreshMailBtn();
        ConfigMailWidget();
    }
}
