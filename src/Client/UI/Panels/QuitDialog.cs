namespace Zerith.Client.UI;

/// <summary>The question that the back key asks. It is no screen: it must show whatever state the screens are in.</summary>
public sealed class QuitDialog : BaseMono
{
    Action<bool>? answered;
    int shownInFrame;

    public static void Show(string title, string message, string yes, string no, Action<bool> answered)
    {
        var layout = BuiltIn.Load<Template>(nameof(QuitDialog)) ?? throw new FileNotFoundException(nameof(QuitDialog));
        var dialog = layout.Instantiate(null).AddComponent<QuitDialog>();
        dialog.SceneObject.KeepAcrossScenes();
        (dialog.Name, dialog.answered, dialog.shownInFrame) = (nameof(QuitDialog), answered, Time.Frame);
        dialog.Element<Label>("lbl_title").SetText(title);
        dialog.Element<Label>("lbl_content").SetText(message);
        dialog.Element<Label>("lbl_ok").SetText(yes);
        dialog.Element<Label>("lbl_cancel").SetText(no);
        dialog.Element("btn_ok").OnTap(() => dialog.Answer(true));
        dialog.Element("btn_cancel").OnTap(() => dialog.Answer(false));
    }

    // After the updates, or the key that dismisses the dialog would also bring it back.
    protected override void LateUpdate()
    {
        if (Input.KeyWentDown(Key.Escape) && Time.Frame > shownInFrame)
            Answer(false);
    }

    void Answer(bool isYes)
    {
        SceneObject.Destroy();
        answered?.Invoke(isYes);
    }
}
