/*
 * Shows a pop-up whose confirm button closes it and opens a review page, and whose cancel button
 * only closes it.
 */
namespace Zerith.Client.UI;

/// <summary>Asks the player to rate the game.</summary>
public sealed class ReviewPanelMono : GUIScreenBaseMono
{
    const int RequestWord = 80430100;
    const int RateWord = 80430101;
    const int LaterWord = 80430102;
    const int TitleWord = 80430103;

    /// <summary>The installation's setting that stands in when the server names no usable page.</summary>
    const string DefaultReviewAddress = "ReviewUrl";

    public override GUILayerType LayerType => GUILayerType.Popup;

    public ReviewpanelNode m_node => GetNode<ReviewpanelNode>();

    protected override void Wake()
    {
        base.Wake();
        m_node.lbl_title.Text.SetText(TitleWord);
        m_node.lbl_ok.Text.SetText(RateWord);
        m_node.lbl_cancel.Text.SetText(LaterWord);
        m_node.lbl_content.Text.SetText(RequestWord);
        UIEventListener.Get(m_node.btn_ok.SceneObject).onClick = OnClickOK;
        UIEventListener.Get(m_node.btn_cancel.SceneObject).onClick = CloseThis;
    }

    void OnClickOK(SceneObject go)
    {
        CloseThis();
        // OpenUrl's result chooses the address: the server's is tried first, as null if ResAllin1
        // is missing, and only a false result leads to the installation's setting. The second
        // result is not read, and the panel has been told to close either way.
        if (!Platform.OpenUrl(GamePlayerInfomation.Instance.ResAllin1?.ReviewURL))
            Platform.OpenUrl(Platform.Setting(DefaultReviewAddress));
    }
}
