namespace Zerith.Client.Features;

/// <summary>The row of stars on a reveal card, made afresh from the card's template star.</summary>
static class RevealStars
{
    public static void Lay(SceneObject grid, SceneObject template, int stars)
    {
        grid.DestroyChildren();
        for (int i = 0; i < stars; i++)
        {
            var star = BaseMono.AddChild(template, grid);
            star.SetActive(true);
            (star.LocalPosition, star.LocalEuler, star.LocalScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);
        }
    }

    /// <summary>Hides a quality's label, and gives its outline the quality's colour for when it is shown.</summary>
    public static void TintQuality(UINode label, int quality)
    {
        label.SetActive(false);
        label.SceneObject.GetOrAddComponent<Outline>().Color = BaseMono.GetQualityColor(quality);
    }
}
