namespace Zerith.Client.UI;

/// <summary>
/// What the action button of a row of tasks or rewards says and looks like, by the row's state: green to claim, grey once
/// claimed, teal while it waits, with a way to go there or none yet. The task lists, a chapter's star boxes and the
/// activities' tasks show their rows alike.
/// </summary>
public sealed record ActionLook(int Word, string Outline, string Sprite)
{
    public static readonly ActionLook Claim = new(80110021, "#328101", "btn_active_2");
    public static readonly ActionLook Claimed = new(80110022, "#5c5e5d", "btn_active_4");
    public static readonly ActionLook Go = new(80103060, "#007c8b", "btn_active_3");
    public static readonly ActionLook NotYet = new(80007010, "#007c8b", "btn_active_3");

    public void Show(UINode caption, UINode button)
    {
        caption.Text.SetText(Word);
        caption.OutlineEffect.Color = Outline.HexToColor();
        button.Image.SetSprite(Sprite);
    }
}
