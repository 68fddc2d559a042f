using System.Reflection;

namespace Zerith.Client.UI;

/// <summary>
/// The picture that lies behind all screens while a screen of this class is on top. Known from the class alone, it can
/// begin to load as soon as the screen is asked for, before its layout has loaded.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedBackgroundAttribute(string picture) : Attribute
{
    static readonly Dictionary<Type, string?> Known = [];

    public string Picture { get; } = picture;

    /// <summary>The shared background that the class names; null where it names none.</summary>
    public static string? Of(Type screen)
    {
        if (!Known.TryGetValue(screen, out string? picture))
            Known[screen] = picture = screen.GetCustomAttribute<SharedBackgroundAttribute>()?.Picture;
        return picture;
    }
}
