using System.Globalization;

namespace Zerith.Client.Core;

/// <summary>Small operations that the whole client uses on scene objects, texts and table rows.</summary>
public static partial class ZerithExtensions
{
    /// <summary>The usual shade behind a pop-up.</summary>
    public static readonly Color HalfAlpha = new(0, 0, 0, 0.5f);

    static readonly Calendar calendar = CultureInfo.CurrentCulture.Calendar;

    public static string Append(this string first, string? second) => first + second;

    public static string Append(this string first, string? second, string? third) => first + second + third;

    public static string SkillNameColor(this string name) => name.Color("#00FFE4");

    public static string Gray(this string text) => text.Color(TextColours.Unavailable);

    public static int WeekOfYear(this DateTime time) =>
        calendar.GetWeekOfYear(time, CalendarWeekRule.FirstFullWeek, DayOfWeek.Monday);

    public static void SetActiveCheck(this SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active)
            obj.SetActive(active);
    }

    public static void SetChildLayer(this SceneObject obj, string layerName) => obj.SetLayerRecursively(Layers.Named(layerName));

    public static T? GetSafeComponent<T>(this SceneObject obj) where T : class
    {
        var component = obj.GetComponent<T>();
        if (component is null)
            Log.Error($"Expected to find component of type {typeof(T).Name} but found none");
        return component;
    }

    /// <summary>Searches depth first, from <paramref name="parent"/> itself and through inactive objects too.</summary>
    public static SceneObject? GetSelfChild(this SceneObject parent, string name, bool isShowError = true)
    {
        var child = parent.FindRecursively(name);
        if (child is null && isShowError)
            Log.Error($"{parent.Name}  child {name} is not find");
        return child;
    }

    public static I? GetSelfChildComponent<I>(this SceneObject parent, string name) where I : class =>
        parent.GetSelfChild(name)?.GetSafeComponent<I>();

    public static I? GetSelfChildComponent<I>(this Component parent, string name) where I : class =>
        parent.SceneObject.GetSelfChildComponent<I>(name);

    /// <summary>Draws and hit-tests a UI object at a sorting order of its own.</summary>
    public static void CanvasSort(this SceneObject obj, int order)
    {
        var canvas = obj.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    public static int GetCanvaOrder(this SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
            return canvas.SortingOrder;
        if (obj.GetComponent<Drawable>() is { } drawable)
            return drawable.SortingOrder;
        if (obj.GetComponent<GUIScreen>() is { } screen)
            return GUIScreenManager.GetLayerSortingOrder(screen.LayerType);
        Log.Error($"{obj.Name} get sortingOrder fail");
        return 0;
    }

    /// <summary>The distances of a screen rectangle from the left, right, top and bottom edges.</summary>
    public static Vector4 GetWebViewMargin(this Rect rect) =>
        new(rect.X, Screen.Width - rect.X - rect.Width, rect.Y, Screen.Height - rect.Y - rect.Height);

    /// <summary>Shows a figure, on the board or in the UI, and replaces the animation of one track.</summary>
    public static void PlaySkeletonAni(this SceneObject inst, int trackIndex, string animationName, bool loop)
    {
        inst.SetActiveCheck(true);
        inst.GetSafeComponent<IFigure>()?.Animator.Play(trackIndex, animationName, loop);
    }

    /// <summary>Whether the item is one of the kinds of box that can be opened.</summary>
    public static bool isBoxItem(this ItemData item) =>
        (ItemType)item.type is ItemType.Usable or ItemType.Box or ItemType.ClownBox;

    public static string ProductIdentifier(this RechargeData offer) => offer.id.ToString(CultureInfo.InvariantCulture);

    public static bool isCanBuy(this ProtoCharge charge) =>
        charge.Times < Zer.inst.GetExcelData<RechargeData>(charge.Id)?.frequency;

    public static bool IsHaveMono([NotNullWhen(true)] this RoleNews? unit) => unit is not null && unit.m_roleMono.IsAlive();
}
