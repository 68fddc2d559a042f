/*
 * Makes tweens that read and write a property through a pair of delegates. The plain ones hand
 * Tween.Of a target, a getter, a setter, the end value and the seconds. Those for one axis or for
 * alpha read the whole value again at each write and replace one part, so the other parts can
 * change meanwhile. Shake instead runs a number along the offsets from Jolts and places the object
 * between two neighbours.
 */
namespace Zerith.Engine.Tweens;

/// <summary>The usual things to tween.</summary>
public static class TweenShortcuts
{
    extension(SceneObject o)
    {
        public Tween TweenPosition(Vector3 to, float seconds) => Tween.Of(o, () => o.Position, v => o.Position = v, to, seconds);

        public Tween TweenLocalPosition(Vector3 to, float seconds) =>
            Tween.Of(o, () => o.LocalPosition, v => o.LocalPosition = v, to, seconds);

        public Tween TweenLocalX(float to, float seconds) =>
            Tween.Of(o, () => o.LocalPosition.X, x => o.LocalPosition = o.LocalPosition.WithX(x), to, seconds);

        public Tween TweenLocalY(float to, float seconds) =>
            Tween.Of(o, () => o.LocalPosition.Y, y => o.LocalPosition = o.LocalPosition.WithY(y), to, seconds);

        public Tween TweenScale(Vector3 to, float seconds) => Tween.Of(o, () => o.LocalScale, v => o.LocalScale = v, to, seconds);

        public Tween TweenScale(float to, float seconds) => o.TweenScale(new Vector3(to), seconds);

        public Tween TweenScaleX(float to, float seconds) =>
            Tween.Of(o, () => o.LocalScale.X, x => o.LocalScale = o.LocalScale.WithX(x), to, seconds);

        public Tween TweenScaleY(float to, float seconds) =>
            Tween.Of(o, () => o.LocalScale.Y, y => o.LocalScale = o.LocalScale.WithY(y), to, seconds);

        /// <summary>Moves the local angles as numbers, so it may take the long way round, or several turns.</summary>
        public Tween TweenRotation(Vector3 toDegrees, float seconds) =>
            Tween.Of(o, () => o.LocalEuler, v => o.LocalEuler = v, toDegrees, seconds);

        /// <summary>Jolts the local position, less and less, and ends where it began.</summary>
        public Tween Shake(float seconds, Vector3 strength, int joltsPerSecond = 10)
        {
            // Taken when Shake is called; each step writes this position plus an offset, so other
            // moves of the local position are overwritten while it plays.
            var rest = o.LocalPosition;
            // Half a second at 10 jolts gives 5 stretches between 6 offsets. At least 2 stretches
            // are needed to fit one jolt between the two rests.
            var jolts = Jolts(Math.Max((int)(seconds * joltsPerSecond), 2), strength);
            // The number counts stretches, and linear easing gives each the same time. Number is
            // given no target, so WithTarget names the object.
            return Tween.Number(0, jolts.Length - 1, seconds, place =>
            {
                // At the very end place is the last index, say 5 with 6 offsets; held to 4, the
                // lerp gets a fraction of 1 and lands on offset 5, which is rest.
                int passed = Math.Min((int)place, jolts.Length - 2);
                o.LocalPosition = rest + Vector3.Lerp(jolts[passed], jolts[passed + 1], place - passed);
            }).WithEase(Ease.Linear).WithTarget(o);
        }

        /// <summary>The same, equally strong along x and y.</summary>
        public Tween Shake(float seconds, float strength, int joltsPerSecond = 10) =>
            o.Shake(seconds, new Vector3(strength, strength, 0), joltsPerSecond);
    }

    extension(UIRect rect)
    {
        public Tween TweenAnchoredX(float to, float seconds) =>
            Tween.Of(
                rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition.WithX(x), to, seconds);

        /// <summary>Moves <see cref="UIRect.SizeDelta"/>.</summary>
        public Tween TweenSize(Vector2 to, float seconds) =>
            Tween.Of(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, to, seconds);
    }

    extension(ITinted tinted)
    {
        public Tween TweenColor(Color to, float seconds) =>
            new(tinted, () => tinted.Color.ToVector(), v => tinted.Color = Color.FromVector(v), to.ToVector(), seconds);

        public Tween TweenAlpha(float to, float seconds) =>
            Tween.Of(tinted, () => tinted.Color.A, alpha => tinted.Color = tinted.Color.WithAlpha(alpha), to, seconds);
    }

    public static Tween TweenSize(this Camera camera, float to, float seconds) =>
        Tween.Of(camera, () => camera.Size, size => camera.Size = size, to, seconds);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tween.Of(group, () => group.Alpha, alpha => group.Alpha = alpha, to, seconds);

    /// <summary>Offsets that swing roughly back and forth, with rest as the first and the last.</summary>
    static Vector3[] Jolts(int count, Vector3 strength)
    {
        // Entries 0 and count stay zero, as the loop fills only those between.
        var jolts = new Vector3[count + 1];
        float angle = Chance.Range(0, MathF.Tau);
        for (int i = 1; i < count; i++)
        {
            angle += MathF.PI + Chance.Range(-1f, 1f);
            // Fades in even steps: a count of 5 gives the factors 1, 0.8, 0.6 and 0.4. The zero
            // cancels strength along z.
            jolts[i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * strength * (1 - (i - 1f) / count);
        }
        return jolts;
    }
}
