namespace Zerith.Engine.UI;

public sealed partial class ScrollView
{
    const float RestSpeed = 4;
    const float RestDistance = 0.1f;
    const float SpringRate = 14;
    const float BrakingRate = 30;
    const float VelocitySmoothing = 20;
    const float StretchStiffness = 0.55f;

    /// <summary>The way that the wheel has asked for and the content has yet to go.</summary>
    Vector2 wheelTravel;

    Vector2 ViewSize => Viewport.Rect?.Size ?? Vector2.Zero;

    /// <summary>The positions between which the content covers the viewport. Smaller content rests at its pivot.</summary>
    (Vector2 Lowest, Vector2 Highest) Limits()
    {
        if (Content?.Rect is not { } content || Viewport.Rect is not { } view)
            return default;
        var scale = Content.LocalScale.XY;
        var size = Vector2.Max(content.Size * scale, view.Size);
        var corner = Content.LocalPosition.XY - size * content.Pivot;
        var highest = Position - view.Size * view.Pivot - corner;
        return (highest - (size - view.Size), highest);
    }

    Vector2 ExcessOf(Vector2 position)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var (lowest, highest) = Limits();
        return (position - Vector2.Clamp(position, lowest, highest)) * FreeAxes;
    }

    /// <summary>How far content follows a pull beyond its end: less and less, and never a whole viewport.</summary>
    Vector2 Stretch(Vector2 pull) =>
        pull * StretchStiffness / (Vector2.One + Vector2.Abs(pull) * StretchStiffness / Vector2.Max(ViewSize, Vector2.One));

    void MeasureVelocity(float seconds)
    {
        if (Inertia)
            Velocity = Vector2.Lerp(Velocity, (Position - lastPosition) / seconds, Approach(VelocitySmoothing, seconds));
    }

    void Coast(float seconds)
    {
        var wheelStep = Ease(wheelTravel, seconds);
        wheelTravel -= wheelStep;
        Velocity = Inertia && Velocity.Length() > RestSpeed ? Velocity * FreeAxes * MathF.Pow(Deceleration, seconds) : default;

        var position = Position + wheelStep + Velocity * seconds;
        var excess = ExcessOf(position);
        if (excess.Length() > RestDistance / 10)
        {
            var isElastic = Movement == ScrollMovement.Elastic;
            Velocity *= isElastic ? 1 - Approach(BrakingRate, seconds) : 0;
            position -= isElastic ? Ease(excess, seconds) : excess;
        }

        Position = position;
    }

    /// <summary>This frame's part of a way that is covered ever more slowly.</summary>
    static Vector2 Ease(Vector2 way, float seconds) => way.Length() < RestDistance ? way : way * Approach(SpringRate, seconds);

    static float Approach(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);
}
