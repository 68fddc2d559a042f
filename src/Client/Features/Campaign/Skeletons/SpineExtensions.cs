namespace Zerith.Client.Features;

public static class SpineExtensions
{
    public const int AnimationFrameRate = 30;

    public static Animation[] GetAnimations(this IFigure skeletonAnimation) => skeletonAnimation.Skeleton.Data.Animations;

    public static int GetFrameRate(this IFigure skeletonAnimation) => AnimationFrameRate;

    /// <summary>False, and no change, when the skeleton has no such skin.</summary>
    public static bool SetSkinMergeOld(this Skeleton skeleton, string skinName)
    {
        var skin = skeleton.Data.FindSkin(skinName);
        skeleton.SetSkinMergeOld(skin);
        return skin is not null;
    }

    /// <summary>
    /// Puts a skin on. What is shown and the new skin lacks keeps its old look, so a boss's broken parts add up.
    /// </summary>
    public static void SetSkinMergeOld(this Skeleton skeleton, Skin? skin)
    {
        if (skin is null)
            return;
        if (skeleton.Skin is not { } old)
        {
            skeleton.Skin = skin;
            return;
        }

        var merged = new Skin(skin.Name + "Clone").Add(skin);
        foreach (var (key, attachment) in old.Attachments)
        {
            if (skeleton.Pose.Shown[key.Slot] == key.Name)
                merged.Attachments.TryAdd(key, attachment);
        }

        skeleton.Skin = merged;
    }
}
