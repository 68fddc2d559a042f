/*
 * Builds the visible page: Show empties the view's content, then adds one copy of a sample for
 * each block through Add. The copies are wired back to the page, so links call Load, fields write
 * into the values of their WebForm, and buttons or fields submit that form. All controls of a form
 * share the one WebForm, which holds what will be sent. A block whose sample is unset is left out
 * silently.
 */
namespace Zerith.Engine.Web;

// A page is shown as copies of a few inactive objects of the layout, so that it has the game's own look.
public sealed partial class WebView
{
    /// <summary>Its content, which should have a column layout, receives the page.</summary>
    [Stored] public ScrollView? View { get; set; }

    // Each holds a label.
    [Stored] public SceneObject? TitleSample { get; set; }
    [Stored] public SceneObject? HeadingSample { get; set; }
    [Stored] public SceneObject? BodySample { get; set; }
    [Stored] public SceneObject? CaptionSample { get; set; }
    [Stored] public SceneObject? ErrorSample { get; set; }

    /// <summary>Holds an input field.</summary>
    [Stored] public SceneObject? FieldSample { get; set; }

    /// <summary>Holds a button with a label.</summary>
    [Stored] public SceneObject? ButtonSample { get; set; }

    [Stored] public Color LinkColor { get; set; } = Color.Cyan;

    public bool Visible
    {
        // Without a view this reads false and setting it does nothing.
        get => View is { SceneObject.ActiveSelf: true };
        set => View?.SceneObject.SetActive(value);
    }

    /// <summary>Places the view by its distances from the edges of the screen.</summary>
    public void SetMargins(float left, float top, float right, float bottom)
    {
        // Both corners must be found before anything changes; if either cannot be brought into
        // local space, the view keeps its place.
        if (View is null
            || SceneObject.ScreenToLocal(new(left, bottom)) is not { } min
            || SceneObject.ScreenToLocal(Screen.Size - new Vector2(right, top)) is not { } max)
        {
            return;
        }

        View.Rect.Stretch();
        // Offsets are measured from the matching corners of this component's rectangle. If its
        // lower corner is (-400, -300) and the wanted one is (-380, -290), the lower offset is
        // (20, 10).
        View.Rect.SetOffsets(min - Rect.Local.Min, max - Rect.Local.Max);
    }

    void Show(WebPage page)
    {
        if (View?.Content is not { } content)
            return;
        // Goes over a copy of the list, so that destroying a child cannot disturb the walk.
        foreach (var old in content.Children.ToArray())
            old.DestroyNow();
        foreach (var block in page.Blocks)
        {
            switch (block)
            {
                case WebBlock.Paragraph paragraph: ShowParagraph(paragraph); break;
                case WebBlock.Field field: ShowField(field); break;
                case WebBlock.Submit submit: ShowButton(submit); break;
            }
        }

        // The place reached by scrolling the previous page must not carry over to this one.
        content.RequireRect().AnchoredPosition = Vector2.Zero;
        View.StopMovement();
    }

    T? Add<T>(SceneObject? sample, string name) where T : Component
    {
        // The samples are inactive, so the copy has to be switched on. The result is null when the
        // sample is unset or holds no T, and the callers then skip the block.
        var copy = sample?.Clone(View?.Content);
        copy?.Name = name;
        copy?.SetActive(true);
        return copy?.GetComponentInChildren<T>();
    }

    void ShowParagraph(WebBlock.Paragraph paragraph)
    {
        var sample = paragraph.Role switch
        {
            TextRole.Title => TitleSample,
            TextRole.Heading => HeadingSample,
            TextRole.Caption => CaptionSample,
            TextRole.Error => ErrorSample,
            _ => BodySample,
        };
        if (Add<Label>(sample, paragraph.Role.ToString()) is not { } label)
            return;
        label.Text = paragraph.Text;
        if (paragraph.Links.Count == 0)
            return;
        // Only paragraphs with links take the pointer and get a button.
        label.TakesPointer = true;
        label.SceneObject.AddComponent<Button>().Clicked = () => FollowLinkUnderPointer(label, paragraph.Links);
    }

    void FollowLinkUnderPointer(Label label, IReadOnlyList<WebLink> links)
    {
        if (label.SceneObject.ScreenToLocal(Input.PointerPosition) is not { } point)
            return;
        // Link ranges count tags, so the label's characters must be numbered the same way. Beside
        // all characters the index is -1, which no range contains; a link from 15 to 19 takes the
        // indexes 15 to 18.
        var index = Array.FindIndex(label.Layout.Characters.ToArray(), character => character.Box.Contains(point));
        if (links.FirstOrDefault(link => index >= link.Start && index < link.End) is { } tapped)
            Load(tapped.Target);
    }

    /// <summary>
    /// A negative limit is raised to 0 before it reaches the input field.
    /// </summary>
    void ShowField(WebBlock.Field field)
    {
        if (Add<InputField>(FieldSample, field.Name) is not { } input)
            return;
        (input.IsSecret, input.CharacterLimit, input.Text) = (field.IsSecret, Math.Max(0, field.Limit), field.Value);
        (input.Placeholder as Label)?.Text = field.Hint;
        // Attached after the first text is set, so filling in the field does not call it.
        input.TextChanged = text => field.Form.Values[field.Name] = text;
        input.Submitted = _ => Submit(field.Form);
    }

    void ShowButton(WebBlock.Submit submit)
    {
        if (Add<Button>(ButtonSample, "Submit") is not { } button)
            return;
        button.GetComponentInChildren<Label>()?.Text = submit.Caption;
        // The form's values are read at the click, so whatever was typed until then is sent.
        button.Clicked = () => Submit(submit.Form);
    }
}
