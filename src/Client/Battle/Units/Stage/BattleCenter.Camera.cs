namespace Zerith.Client.Battle;

// Camera moves and full-screen effects.
public sealed partial class BattleCenter
{
    const float MoveSeconds = 0.5f;
    const float BreakZoomSeconds = 0.3f;
    const float BreakZoom = 1;
    const int BreakMaskOrder = 6000;
    const float TintSeconds = 1.5f;
    const float FlashSeconds = 0.7f;
    const float ShakeSeconds = 0.3f;
    const float ShakeStrength = 0.2f;
    const int ShakeJoltsPerSecond = 30;

    static readonly Vector3 RestPosition = new(0, 0, -20);
    static readonly Color Dusk = new(0.03f, 0.02f, 0.1f, 0.6f);
    static readonly Color normalColor = Color.White;
    static readonly Color hideColor = Color.White.WithAlpha(0);

    // By close-up code. Ahead is along the unit's facing; a positive widening shows more.
    static readonly Dictionary<int, (float Ahead, float Up, float Widening, bool IsCut)> Framings = new()
    {
        [1] = (0, 0.5f, -0.5f, false),
        [2] = (1.8f, 0, -0.6f, false),
        [3] = (0, 1, 0.4f, false),
        [4] = (1.8f, 1, 0.4f, false),
        [5] = (1.8f, 1, 0.6f, false),
        [6] = (3.5f, 1, 0.6f, false),
        [7] = (0, 0.5f, -1.5f, false),
        [8] = (1.8f, 0, -1.5f, false),
        [10] = (0, 0.5f, -0.6f, true),
        [20] = (1.8f, 0.5f, -0.6f, true),
        [30] = (0, 1, 0.4f, true),
        [40] = (1.8f, 1, 0.4f, true),
    };

    Sprite? mapMask;
    Sprite? m_breakMask;
    Sprite? flash;
    Tween? shake;
    Vector3 savedcampos;

    /// <summary>The camera is in a close-up.</summary>
    public bool isShowCamera { get; set; }

    SceneObject Rig => mainCamera.SceneObject;

    /// <summary>A close-up on a unit; code 0 is none.</summary>
    public void SkillCamera(RoleNews role, int specialEff)
    {
        if (specialEff == 0)
            return;

        ShowBackground(false);
        isShowCamera = true;
        if (!Framings.TryGetValue(specialEff, out var framing))
            return;

        Reframe(framing.IsCut ? 0 : MoveSeconds);
        Vector3 aim = Rig.WorldToLocal(role.WorldPosition.WithZ(RestPosition.Z)) + Rig.LocalPosition;
        Vector3 position = aim + new Vector3(framing.Ahead * role.Facing, framing.Up, 0);
        float size = m_cameraOrthoSize + framing.Widening;
        if (framing.IsCut)
        {
            (Rig.LocalPosition, mainCamera.Size) = (position, size);
        }
        else
        {
            Rig.TweenLocalPosition(position, MoveSeconds);
            mainCamera.TweenSize(size, MoveSeconds);
        }
    }

    public void NomalCamera()
    {
        isShowCamera = false;
        Reframe(MoveSeconds);
        Rig.TweenLocalPosition(RestPosition, MoveSeconds).OnComplete(() => ShowBackground(true));
        mainCamera.TweenSize(m_cameraOrthoSize, MoveSeconds);
    }

    public void NomalCameraNoAni()
    {
        Tween.Kill(Rig);
        isShowCamera = false;
        Reframe(0);
        (Rig.LocalPosition, mainCamera.Size) = (RestPosition, m_cameraOrthoSize);
        ShowBackground(true);
    }

    /// <summary>Moves in on a breaking part, or back out.</summary>
    /// <returns>The seconds that the caller should wait.</returns>
    public float BreakPartShowTime(bool openOrEnd, PartNews? partNews, RoleMono role)
    {
        Notify(NotifyConst.BREAK_BOSS_MASK, openOrEnd);
        EndShake();
        if (openOrEnd && partNews != null)
        {
            ShowBackground(false);
            mainCamera.TweenSize(m_cameraOrthoSize - BreakZoom, BreakZoomSeconds);
            GlideTo(role.GetBreakPartPositon(partNews), () =>
            {
                role.OrderBreak();
                ShowBreakMask(BreakMaskOrder);
            });
            return MoveSeconds;
        }

        m_breakMask?.SceneObject.SetActive(false);
        GlideTo(RestPosition, () =>
        {
            mainCamera.TweenSize(m_cameraOrthoSize, BreakZoomSeconds);
            role.OrderNormalBody();
            ShowBackground(true);
        });
        return MoveSeconds + BreakZoomSeconds;
    }

    /// <summary>Dims everything behind a boss, or lifts the dimming.</summary>
    public void BossShowTime(bool openOrEnd, RoleNews? role)
    {
        if (!openOrEnd)
            m_breakMask?.SceneObject.SetActive(false);
        else if (role != null && m_breakMask is { SceneObject.ActiveSelf: false })
            ShowBreakMask(Zer.inst.PlaceOrder(role.m_place.X, role.m_place.Y));
    }

    public void ShowBlackTime()
    {
        mapMask?.SceneObject.SetActive(true);
        FadeTint(Dusk.A);
    }

    public void CloseBlackTime() => FadeTint(0)?.OnComplete(() => mapMask?.SceneObject.SetActive(false));

    public void FlashPlay()
    {
        if (flash is not { } light)
            return;

        light.Color = hideColor;
        light.SceneObject.SetActive(true);
        light.TweenColor(normalColor, FlashSeconds).OnComplete(() => light.SceneObject.SetActive(false));
    }

    public void CamShakeEffect()
    {
        EndShake();
        savedcampos = Rig.LocalPosition;
        shake = Rig.Shake(ShakeSeconds, ShakeStrength, ShakeJoltsPerSecond).OnComplete(() => Rig.LocalPosition = savedcampos);
    }

    public void BlackCamera(bool isPlay) => mainCamera.Background = isPlay ? Color.Black : Color.Clear;

    // Before the camera frames the board anew, in a move of the seconds given. What floats over the units stays where
    // they stood on the screen, and so leaves in half that time: none of it is left when the new view is.
    void Reframe(float moveSeconds)
    {
        EndShake();
        EffectManager.inst.SendAllAway(moveSeconds / 2);
    }

    // Puts the camera back first, or the next move would start from, or be undone by, the shaken position.
    void EndShake()
    {
        if (shake is { IsActive: true })
            shake.Complete();
    }

    void GlideTo(Vector3 point, Action arrived) =>
        Rig.TweenPosition(point.WithZ(RestPosition.Z), MoveSeconds).WithEase(Ease.Linear).OnComplete(arrived);

    void ShowBreakMask(int order)
    {
        m_breakMask?.SortingOrder = order;
        m_breakMask?.SceneObject.SetActive(true);
    }

    Tween? FadeTint(float alpha)
    {
        Tween.Kill(mapMask);
        return mapMask?.TweenAlpha(alpha, TintSeconds);
    }

    void ShowBackground(bool isShown)
    {
        list_map.ForEach(layer => layer.SetActiveCheck(isShown));
        backdrop?.SetActive(!isShown);
    }
}
