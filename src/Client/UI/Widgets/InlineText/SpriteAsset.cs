namespace Zerith.Client.UI;

/// <summary>A sheet of small pictures for use inside texts.</summary>
public sealed class SpriteAsset : Asset
{
    [Stored] public Picture? texSource { get; set; }
    [Stored] public List<SpriteInfor> listSpriteInfor { get; set; } = [];
}

public sealed class SpriteInfor
{
    [Stored] public int ID { get; set; }
    [Stored] public string name { get; set; } = "";
    [Stored] public Vector2 pivot { get; set; }

    /// <summary>In the sheet, from its bottom left.</summary>
    [Stored] public Rect rect { get; set; }

    [Stored] public Picture? sprite { get; set; }
}
