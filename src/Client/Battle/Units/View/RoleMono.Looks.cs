namespace Zerith.Client.Battle;

// Skin, facing, colour and drawing order.
public sealed partial class RoleMono
{
    const int BodyAboveCell = 50;

    // Above everything on the board: for a unit being dragged, and for one whose part is breaking.
    const int FrontOrder = 6900;
    const float FlashSeconds = 0.1f;

    Color? cacheColor;
    bool m_isBodyColor;

    public enum ColorType { SKILL, HURT }

    public int NowOrder => skeletonAnimation?.SortingOrder ?? CellOrder + BodyAboveCell;

    int CellOrder => Zer.inst.PlaceOrder(Place.X, Place.Y);

    Color BodyColor
    {
        get => skeletonAnimation?.Skeleton.Color ?? Color.White;
        set => skeletonAnimation?.Skeleton.Color = value;
    }

    /// <summary>Lays a skin over the present one; nothing when the model has none of that name.</summary>
    public void SetSkin(string skinName) => skeletonAnimation?.Skeleton.SetSkinMergeOld(skinName);

    public void TurnAround() => body?.LocalEuler = new Vector3(0, news.currentToRight ? 0 : 180, 0);

    public void ColorDarker(bool isDark)
    {
        if (skeletonAnimation == null)
            return;

        // The alpha belongs to hiding, which may start or end while the unit is dark.
        Color normal = (cacheColor ?? BodyColor).WithAlpha(BodyColor.A);
        BodyColor = isDark ? normal.Darker(GameSetting.Required.DarkColor) : normal;
        cacheColor = isDark ? normal : null;
    }

    public void BodyAlpha(float a) => BodyColor = BodyColor.WithAlpha(a);

    public void PlayBodyColor(float r, float g, float b) => BodyColor = new Color(r, g, b, BodyColor.A);

    public void PlayBodylColor(ColorType type)
    {
        if (type == ColorType.HURT && !m_isBodyColor)
            StartRoutine(HurtFlash());
    }

    public void HideOrShowBody(bool active)
    {
        foreach (SceneObject part in SceneObject.SelfAndDescendants())
        {
            if (active)
                ResetLayer(part);
            else
                Setlayer(part, Layers.HideName);
        }
    }

    public void OrderNormalBody()
    {
        if (skeletonAnimation == null)
        {
            Log.Error($"{news.actor.NameByWord}----the body has not loaded=={Group}");
            return;
        }

        HpOrder(CellOrder, 0);
        OrderBody(CellOrder + BodyAboveCell);
    }

    public void OrderActBody() => OrderBody(Zer.inst.ActOrder(Place.X, Place.Y));

    public void OrderFirst()
    {
        ActionTip(false);
        HpOrder(FrontOrder, 0);
        OrderBody(FrontOrder + BodyAboveCell);
    }

    public void OrderBreak() => OrderBody(FrontOrder + BodyAboveCell);

    /// <summary>Has the effects and signs on the unit follow its drawing order.</summary>
    public void OrderEff()
    {
        foreach (EffLiveMono effect in effControl.GetComponentsInChildren<EffLiveMono>())
            effect.m_effInfo?.Order();
        foreach (Figure sign in Signs)
            OrderOther(sign.SceneObject, effSignData?.order ?? 0);
    }

    public void OrderOther(SceneObject obj, int orderIndex) => obj.GetComponent<Drawable>()?.SortingOrder = NowOrder + orderIndex;

    void OrderBody(int order)
    {
        skeletonAnimation?.SortingOrder = order;
        OrderEff();
    }

    IEnumerator HurtFlash()
    {
        m_isBodyColor = true;
        yield return Wait.Seconds(FlashSeconds);
        PlayBodyColor(1, 0, 0);
        yield return Wait.Seconds(FlashSeconds);
        PlayBodyColor(1, 1, 1);
        m_isBodyColor = false;
    }
}
