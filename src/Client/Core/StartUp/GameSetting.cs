namespace Zerith.Client.Core;

/// <summary>The settings that are built into the program.</summary>
public sealed class GameSetting : SingletonAsset<GameSetting>
{
    public static GameSetting Required => Instance ?? throw new InvalidOperationException($"The built-in {FileName} is missing.");

    /// <summary>Seconds in which a critical hit's number swells.</summary>
    [Stored] public float CRIT_ScaleTime { get; set; } = 0.3f;

    /// <summary>Taken from red, green and blue to darken a unit.</summary>
    [Stored] public float DarkColor { get; set; } = 0.45f;

    /// <summary>The easing of that swelling.</summary>
    [Stored] public Curve HitAnimationCure { get; set; } = new(new CurveKey(0, 0, 0, 2), new CurveKey(1, 0, -2, 0));

    [Stored] public LanguageType DefaultLang { get; set; } = LanguageType.cn;

    /// <summary>The distribution channel.</summary>
    [Stored] public int retailID { get; set; } = 1000;

    [Stored] public bool m_skipTest { get; set; } = true;
}
