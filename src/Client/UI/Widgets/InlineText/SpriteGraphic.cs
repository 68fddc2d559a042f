namespace Zerith.Client.UI;

/// <summary>One picture in a line of text: where it stands and which part of the sheet it shows.</summary>
public readonly record struct InlineSpriteInfor(Rect Place, Rect uv);

/// <summary>Draws the pictures of the <see cref="InlieText"/> above it, so that animating them leaves the text alone.</summary>
public sealed class SpriteGraphic : MeshGraphic
{
    InlineSpriteInfor[] sprites = [];

    public SpriteGraphic() => TakesPointer = false;

    [Stored] public SpriteAsset? m_spriteAsset { get; set; }

    protected override Picture? Texture => m_spriteAsset?.texSource;

    public void Show(InlineSpriteInfor[] shown)
    {
        sprites = shown;
        SetDirty();
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        foreach (var (place, uv) in sprites)
        {
            mesh.AddQuad(Corner(0, 1), Corner(1, 1), Corner(1, 0), Corner(0, 0));

            UIVertex Corner(float x, float y) =>
                new(place.Min + place.Size * new Vector2(x, y), Color.White, uv.Min + uv.Size * new Vector2(x, y));
        }
    }
}
