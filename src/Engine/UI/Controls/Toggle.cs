namespace Zerith.Engine.UI;

/// <summary>A check box, or in a <see cref="ToggleGroup"/> one choice of several.</summary>
public sealed class Toggle : Control, IPointerClickHandler
{
    bool isOn;

    /// <summary>Setting it raises <see cref="ValueChanged"/>, just as a click does.</summary>
    [Stored]
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn || (!value && Group?.MustStayOn(this) == true))
                return;
            isOn = value;
            ShowMark();
            if (value)
                Group?.SwitchOffAllBut(this);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>The object that is active while the toggle is on.</summary>
    [Stored] public SceneObject? Mark { get; set; }

    [Stored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            if (Enabled && SceneObject.ActiveInHierarchy)
                JoinGroup();
        }
    }

    public Action<bool>? ValueChanged { get; set; }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinGroup();
        ShowMark();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Members.Remove(this);
    }

    void JoinGroup()
    {
        if (Group is null || Group.Members.Contains(this))
            return;
        Group.Members.Add(this);
        if (isOn)
            Group.SwitchOffAllBut(this);
    }

    void ShowMark() => Mark?.SetActive(isOn);
}
