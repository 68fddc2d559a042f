using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Comparing this frame's notes with the last frame's to find the area that changed.
public sealed partial class Sketch
{
    readonly Dictionary<(object, int, int), int> earlierIndex = new(OwnerComparer.Instance);
    bool[] matched = [];

    /// <summary>The usual case: the same drawables in the same order. False when they are not.</summary>
    bool TryCompareInPlace()
    {
        if (marks.Count != earlier.Count)
            return false;
        for (int i = 0; i < marks.Count; i++)
        {
            if (!marks[i].IsSameOwner(earlier[i]))
                return false;
        }
        for (int i = 0; i < marks.Count; i++)
        {
            if (!marks[i].LooksLike(earlier[i]))
                Damage(marks[i], earlier[i]);
        }
        return true;
    }

    /// <summary>
    /// For when something came, went or moved in the order. Those that keep their order among the rest are drawn again
    /// only if they changed; the others are damaged both where they were and where they are.
    /// </summary>
    void CompareMoved()
    {
        earlierIndex.Clear();
        for (int i = earlier.Count - 1; i >= 0; i--)
            earlierIndex[earlier[i].Key] = i;
        if (matched.Length < earlier.Count)
            matched = new bool[Math.Max(earlier.Count, matched.Length * 2)];
        Array.Clear(matched, 0, earlier.Count);

        int latest = -1;
        foreach (var mark in marks)
        {
            if (!earlierIndex.TryGetValue(mark.Key, out int i) || matched[i])
            {
                Damage(mark, mark.Index, isEarlier: false);
                continue;
            }
            matched[i] = true;
            if (i > latest && mark.LooksLike(earlier[i]))
            {
                latest = i;
                continue;
            }
            Damage(mark, earlier[i]);
            latest = Math.Max(latest, i);
        }
        for (int i = 0; i < earlier.Count; i++)
        {
            if (!matched[i])
                Damage(earlier[i], PlaceNow(earlier[i]), isEarlier: true);
        }
    }

    void Damage(in Mark now, in Mark before)
    {
        Damage(now, now.Index, isEarlier: false);
        Damage(before, PlaceNow(before), isEarlier: true);
    }

    /// <param name="place">Where the mark's drawable lies in this frame's order.</param>
    /// <param name="isEarlier">The mark is the last frame's.</param>
    void Damage(in Mark mark, int place, bool isEarlier)
    {
        changes.Add(new(mark.Place, place, mark.Index, isEarlier));
        mark.Drawable?.ChangedIn = frame;
    }

    /// <summary>
    /// Where a mark of the last frame's drawable lies in this frame's order; before all when it is not drawn now.
    /// </summary>
    int PlaceNow(in Mark mark) =>
        mark.Drawable is { } drawable && drawable.Sketched.Frame == frame ? drawable.Sketched.Index : -1;

    /// <param name="Drawable">The drawable that noted it, if any; a camera's background has none.</param>
    /// <param name="Index">The drawable's place in the order of drawing in the mark's frame.</param>
    /// <param name="IsSampled">Whether it may draw a picture, whose sampling depends on where each row begins.</param>
    readonly record struct Mark(
        object Owner, int Pass, int Piece, Look Look, Matrix3x2 Transform, SKRectI Place, Drawable? Drawable, int Index,
        bool IsSampled)
    {
        public (object Owner, int Pass, int Piece) Key => (Owner, Pass, Piece);

        public bool IsSameOwner(in Mark other) =>
            ReferenceEquals(Owner, other.Owner) && Pass == other.Pass && Piece == other.Piece;

        public bool LooksLike(in Mark other) => Look.IsSameAs(other.Look) && Transform == other.Transform && Place == other.Place;
    }

    sealed class OwnerComparer : IEqualityComparer<(object Owner, int Pass, int Piece)>
    {
        public static readonly OwnerComparer Instance = new();

        public bool Equals((object Owner, int Pass, int Piece) x, (object Owner, int Pass, int Piece) y) =>
            ReferenceEquals(x.Owner, y.Owner) && x.Pass == y.Pass && x.Piece == y.Piece;

        public int GetHashCode((object Owner, int Pass, int Piece) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Owner), key.Pass, key.Piece);
    }
}
