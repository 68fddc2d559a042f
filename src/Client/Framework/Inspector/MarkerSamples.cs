/*
 * Tries the drawing markers on components whose stored properties carry them, so that an editor
 * has a case of each to draw. Nothing here reads the values; the properties only hold them.
 */
namespace Zerith.Client.Framework;

public sealed class AngleExample : Component
{
    [Stored, Angle(0, 360)] public float angle { get; set; }

    /// <summary>
    /// The constructor sets the range first and knobSize is assigned after it, replacing the
    /// default of 32.
    /// </summary>
    [Stored, Angle(0, 360, knobSize = 64)] public float angle2 { get; set; }
}

public sealed class TagSelectorAttributeExample : Component
{
    [Stored, TagSelector] public string TagString { get; set; } = "";
}

public sealed class FindAssetsSamples : Component
{
    [Stored, FindAssets("t:Font", [])] public string test { get; set; } = "";
}

public sealed class DerivedClassSamples : Component
{
    [Stored, DerivedClass(typeof(Component))] public string ffff { get; set; } = "";

    [Stored, DerivedClass(typeof(Asset))] public string iii { get; set; } = "";

    [Stored, DerivedClass(typeof(Component))] public int bbb { get; set; }
}

public sealed class AttributesSample : Component
{
    const string DottedAddress = @"^((25[0-5]|2[0-4]\d|1\d\d|[1-9]?\d)\.){3}(25[0-5]|2[0-4]\d|1\d\d|[1-9]?\d)$";

    [Stored, Regex(DottedAddress, "Please enter a valid IPv4 address, such as 192.168.0.1")]
    public string serverAddress { get; set; } = "192.168.1.20";

    [Stored, ReadOnly] public SceneObject? parentOfNewClone { get; set; }
}

/// <summary>The record that the frame-synchronisation test sends with its event.</summary>
public sealed class TestEventClass
{
    public int a = 1;
}
