using Zerith.Client.Core;
using Zerith.Client.Net;
using Zerith.Client.UI;
using Zerith.Engine.Tweens;

namespace Zerith.Pilot.Playing;

/// <summary>
/// Whether a shown element's show is over: no screen is opening or closing, every asset asked for has come, the server
/// has answered, no toast is on its way in or out, and nothing on the element or under it is moving any more.
/// </summary>
static class Settling
{
    static readonly Target ToastScreen = Target.Parse("UIFeedBackPanel");
    static readonly Target ToastBox = Target.Parse("UIFeedBackPanel/obj_sizer");
    static readonly Target ToastWords = Target.Parse("UIFeedBackPanel/lbl_fbtex");

    public static bool IsOver(SceneObject shown) =>
        ScreensAreStill() && !shown.SelfAndDescendants().Exists(IsMoving) && !IsToastComing(shown);

    // A fade's tween moves a component, such as a canvas group, rather than the object itself; an entrance runs by itself,
    // and so does a list that coasts or springs back.
    static bool IsMoving(SceneObject element) => element.ActiveInHierarchy && (Tween.IsSettling(element)
        || element.Components.Any(component => Tween.IsSettling(component)
            || component is EaseIn { IsEntering: true } or ScrollView { IsMoving: true }));

    // A toast's box grows before its words show, and shrinks after; what it covers is not settled until they can be read.
    static bool IsToastComing(SceneObject shown) => ToastBox.Find() is not null && ToastWords.Find() is null
        && ToastScreen.Find() is { } toasts && !shown.IsUnder(toasts);

    // Pictures and figures that were asked for have come too, and the server has answered what it was asked.
    static bool ScreensAreStill() => Zer.inst.num == 0 && !(CSBehaviour.hasInstance && CSBehaviour.Instance.isRequesting)
        && (!GUIScreenManager.hasInstance || GUIScreenManager.Instance.IsIdle) && !GUIScreenManager.Screens.Any(IsComing);

    static bool IsComing(GUIScreen screen) => screen.IsTransitioning || screen is GUIScreenBaseMono { IsRevealingGrid: true };
}
