/*
 * Holds what screens need to present tables and heroes: navigation, list order, colours,
 * backgrounds and tap animations. The hero list and the place in the animation sequence are kept
 * in dataCache, so they are shared by whichever screens use them.
 */
namespace Zerith.Client.Core;

public sealed partial class Zer
{
    BaseExtensions? p_extensions;

    /// <summary>The component that turns the tables' "go to" options into navigation.</summary>
    public BaseExtensions m_extensions
    {
        get
        {
            // Tests for a live component rather than for null, so one destroyed with its object is
            // replaced, and the replacement gets its Init before anyone uses it.
            if (!p_extensions.IsAlive())
            {
                p_extensions = Require(ZerithKing).GetOrAddComponent<BaseExtensions>();
                p_extensions.Init();
            }

            return p_extensions;
        }
    }

    /// <summary>Lists the opened heroes first, highest level first, and then the others.</summary>
    public void OrderHeroList() => dataCache.p_HeroList =
    [
        .. DataCenter.Instance.Heros.Values
            .OrderBy(hero => hero.State == HeroState.Opened ? -hero.Level : hero.Id)
            .ThenBy(hero => hero.Id),
    ];

    public string GetQualityColorText(string _str, int _quality) => _str.Color(QualityColorCode(_quality));

    public static string GetBackgroundName(int _grouping) => _grouping switch
    {
        2 => "uibg_elitechapter",
        3 => "uibg_activitychapter",
        _ => "uibg_normalchapter",
    };

    /// <summary>Plays the next animation of the sequence that heroes go through when tapped.</summary>
    public void PlayClickHeroAni(ActorshowData data, SceneObject? model)
    {
        if (!model.IsAlive())
            return;
        // Steps before reading, so from index 0 the first tap plays entry 1; with four entries,
        // index 3 wraps to 0. The list must not be empty, as the remainder would divide by zero.
        dataCache.m_aniIndex = (dataCache.m_aniIndex + 1) % dataCache.moveanilist.Count;
        var (own, standard) = dataCache.moveanilist[dataCache.m_aniIndex] switch
        {
            "idle2Ani" => (data.idle2Ani, "idle2"),
            "runAni" => (data.runAni, "run1"),
            "winAni" => (data.winAni, "win1"),
            _ => (data.idle1Ani, "idle1"),
        };
        // A hero's own animation name wins, and an empty one falls back to the standard name.
        model.PlaySkeletonAni(0, string.IsNullOrEmpty(own) ? standard : own, true);
    }

    internal static string QualityColorCode(int quality) => quality switch
    {
        1 => "#00c0ff",
        2 => "#e400ff",
        3 => "#ffb400",
        4 => "#ff005c",
        5 => "#0ecca6",
        _ => "#ededed",
    };
}
