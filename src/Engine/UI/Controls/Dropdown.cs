namespace Zerith.Engine.UI;

/// <summary>A button that unfolds a list of options and shows the chosen one.</summary>
public sealed class Dropdown : Control, IPointerClickHandler
{
    readonly List<SceneObject> rows = [];
    IReadOnlyList<string> options = [];
    int value;

    [Stored] public Label? Caption { get; set; }

    /// <summary>Active while the list is unfolded.</summary>
    [Stored] public SceneObject? List { get; set; }

    /// <summary>An inactive object inside the list with a label in it, copied for each option.</summary>
    [Stored] public SceneObject? RowTemplate { get; set; }

    public IReadOnlyList<string> Options
    {
        get => options;
        set
        {
            options = value;
            Value = this.value;
        }
    }

    /// <summary>The index of the chosen option. Setting it raises <see cref="ValueChanged"/>.</summary>
    public int Value
    {
        get => value;
        set
        {
            var before = this.value;
            this.value = Math.Max(0, Math.Min(value, options.Count - 1));
            Caption?.Text = options.Count > 0 ? options[this.value] : "";
            if (this.value != before)
                ValueChanged?.Invoke(this.value);
        }
    }

    public Action<int>? ValueChanged { get; set; }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (List is { ActiveSelf: true })
            Fold();
        else if (IsUsable)
            Unfold();
    }

    void Unfold()
    {
        if (List is null || RowTemplate is null)
            return;
        foreach (var (index, option) in options.Index())
        {
            var row = RowTemplate.Clone(RowTemplate.Parent);
            row.SetActive(true);
            row.GetComponentInChildren<Label>(includeInactive: true)?.Text = option;
            (row.GetComponent<Button>() ?? row.AddComponent<Button>()).Clicked = () =>
            {
                Fold();
                Value = index;
            };
            rows.Add(row);
        }

        List.SetActive(true);
    }

    void Fold()
    {
        List?.SetActive(false);
        rows.ForEach(row => row.Destroy());
        rows.Clear();
    }
}
