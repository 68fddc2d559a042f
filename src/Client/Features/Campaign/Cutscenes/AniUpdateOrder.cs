namespace Zerith.Client.Features;

/// <summary>Sorts a figure by its place: lower on the screen is in front, and at one height further left is.</summary>
public sealed class AniUpdateOrder : Component
{
    const int OrdersPerUnitAcross = -20;
    const int OrdersPerUnitUp = -1000;
    const int MostOrdersAcross = 999;
    const float SamePlace = 1e-5f;

    Drawable? m_meshRenderer;
    Vector3 m_position;

    public int sortingOrder { get; private set; }

    public void CheckSort()
    {
        if (m_meshRenderer is not null && Vector3.Distance(m_position, SceneObject.Position) > SamePlace)
            Xorder();
    }

    protected override void Start()
    {
        m_meshRenderer = GetComponent<Drawable>();
        Xorder();
    }

    void Xorder()
    {
        m_position = SceneObject.Position;
        int across = Math.Clamp((int)MathF.Round(m_position.X * OrdersPerUnitAcross), -MostOrdersAcross, MostOrdersAcross);
        sortingOrder = (int)MathF.Round(m_position.Y * OrdersPerUnitUp) + across;
        m_meshRenderer?.SortingOrder = sortingOrder;
    }
}
