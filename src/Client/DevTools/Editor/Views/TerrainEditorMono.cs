namespace Zerith.Client.DevTools.Editor;

/// <summary>
/// One cell of the editor's board: its frame, its terrain's effect and the selection tip. A press that ends where it began
/// is a click; one that travels is a drag onto the cell under the pointer, a copy while the left Control key is held.
/// </summary>
public sealed class TerrainEditorMono : EditorElementView, IBoardPointerHandler
{
    public const string TerrainError = "eff_dxError";
    const string SelectedTipName = "attackTip";
    const int EffectOrder = 20;

    public Sprite? terrainFrame;
    public Sprite? SelectedTip;
    public SceneObject? m_terrainShow;
    public Action<TerrainEditorMono>? OnClick;
    public Action<TerrainEditorMono, TerrainEditorMono, bool>? OnDrag;

    bool isPressed;
    bool isDragging;
    Vector2 pressedAt;

    public void Init(BattleElement element) => m_bElement = element;

    public void Init(Action action)
    {
        terrainFrame = SceneObject.Children.Count > 0 ? SceneObject.GetChild(0).GetComponent<Sprite>() : null;
        terrainFrame?.Color = Color.White;
        SelectedTip = GetSelfChildComponent<Sprite>(SelectedTipName);
        TerrainShow();
        action();
    }

    public void ShowSelected(bool show) => SelectedTip?.SceneObject.SetActive(show);

    public void TerrainShow()
    {
        HideShown();
        if (m_bElement.m_id < 1)
            return;
        if (m_bElement.m_terrain is not { } terrain || Zer.inst.GetExcelData<EffData>(terrain.terrainEffId) is not { } effect)
        {
            Log.Error($"The terrain {m_bElement.m_id} of cell {m_bElement.m_place} cannot be shown.");
            AddError();
            return;
        }

        int load = NewLoad();
        AddChild(effect.effModel, SceneObject, shown =>
        {
            if (!IsLatest(load, shown))
                return;
            shown.LocalRotation = Quaternion.Identity;
            shown.LocalScale = Vector3.One;
            shown.LocalPosition = new Vector3(TableCell.Point(effect.position, '*'), 0);
            shown.GetComponent<Drawable>()?.SortingOrder = EffectOrder;
            shown.SetActive(true);
            shown.GetComponent<Figure>()?.Animator.Play(0, effect.effAni, effect.loop == 1);
            m_terrainShow = shown;
        });
    }

    public void AddError()
    {
        HideShown();
        int load = NewLoad();
        AddChild(TerrainError, SceneObject, marker =>
        {
            if (IsLatest(load, marker))
                m_terrainShow = marker;
        });
    }

    void HideShown()
    {
        NewLoad();
        DestroyEnhance(m_terrainShow);
        m_terrainShow = null;
    }

    public void OnPointerClickDelegate()
    {
        Log.Info("OnPointerClickDelegate called.");
        OnClick?.Invoke(this);
    }

    public static void OnPointerBeginDragDelegate()
    {
    }

    /// <summary>Ends a drag on the cell under the pointer; off the cells, nothing happens.</summary>
    public void OnPointerEndDragDelegate()
    {
        if (BoardPointer.Pick(Input.PointerPosition)?.SceneObject.GetComponent<TerrainEditorMono>() is { } target)
            OnDrag?.Invoke(this, target, Input.IsLeftControlDown);
    }

    // The interface lies beside the board, but a press on one of its controls is never the board's.
    public void OnBoardPress()
    {
        isPressed = UIInput.HitTest(Input.PointerPosition) is null;
        (isDragging, pressedAt) = (false, Input.PointerPosition);
    }

    public void OnBoardDrag()
    {
        if (!isPressed || isDragging || Vector2.Distance(Input.PointerPosition, pressedAt) <= UIInput.DragThreshold)
            return;
        isDragging = true;
        OnPointerBeginDragDelegate();
    }

    public void OnBoardRelease()
    {
        if (!isPressed)
            return;
        isPressed = false;
        if (isDragging)
            OnPointerEndDragDelegate();
        else
            OnPointerClickDelegate();
    }
}
