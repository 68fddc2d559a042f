using SkiaSharp;

namespace Zerith.Engine.Drawing;

sealed partial class StretchedPictures
{
    /// <summary>
    /// The copies drawn from, with the bytes they take and the order in which they were last drawn from, which decides
    /// the one to let go when room is short; and which of them the underlay shows.
    /// </summary>
    sealed class KeptCopies
    {
        readonly Dictionary<Key, Copy> kept = [];

        /// <summary>
        /// The pictures drawn on the underlay since it was last drawn whole: only their copies' changes mend it.
        /// </summary>
        readonly HashSet<Key> under = [];

        /// <summary>
        /// The copies taken as the last frame began, with their use then: one that frame did not draw from is let go.
        /// </summary>
        readonly List<(Key Key, long LastUse)> taken = [];
        long lastUse;

        /// <summary>The bytes of the copies kept.</summary>
        public long Bytes { get; private set; }

        public bool Contains(in Key key) => kept.ContainsKey(key);

        /// <summary>Whether the underlay shows the picture, drawn since it was last drawn whole.</summary>
        public bool IsUnder(in Key key) => under.Contains(key);

        /// <summary>The picture is drawn on the underlay.</summary>
        public void DrawnUnder(in Key key) => under.Add(key);

        /// <inheritdoc cref="StretchedPictures.ForgetUnderlay"/>
        public void ForgetUnderlay() => under.Clear();

        /// <summary>
        /// The copy kept of a picture, drawn from in that frame unless only peeked at; null where none is kept.
        /// </summary>
        public SKImage? Use(in Key key, int frame, bool isPeeking)
        {
            if (!kept.TryGetValue(key, out var copy))
                return null;
            if (!isPeeking)
                kept[key] = copy with { LastUse = ++lastUse, DrawnIn = frame };
            return copy.Image;
        }

        /// <summary>Keeps a copy as the one drawn from last.</summary>
        public void Keep(in Key key, Copy copy)
        {
            kept[key] = copy with { LastUse = ++lastUse };
            Bytes += copy.Bytes;
        }

        /// <summary>
        /// Keeps a copy made on another thread as the one drawn from last, as the frame that will draw from it begins;
        /// the next frame lets it go if this one draws its picture elsewhere (<see cref="LetGoUndrawn"/>).
        /// </summary>
        public void Take(in Key key, Copy copy)
        {
            Keep(key, copy with { IsShown = false });
            taken.Add((key, lastUse));
        }

        /// <summary>
        /// Lets go the copies taken as the last frame began whose pictures that frame drew elsewhere, as one that moves
        /// from its first frame: kept as the newest, they would push out copies in use. The window never showed them,
        /// so nothing is drawn again. A copy whose picture that frame did not draw at all stays.
        /// </summary>
        /// <param name="shownBefore">The large pictures, as parts of their sheets, that the last frame drew.</param>
        public void LetGoUndrawn(HashSet<Shown> shownBefore)
        {
            foreach (var (key, use) in taken)
            {
                if (!kept.TryGetValue(key, out var copy) || copy.LastUse != use
                    || !shownBefore.Contains(new(key.Image, key.Source)))
                    continue;
                kept.Remove(key);
                copy.Image.Dispose();
                Bytes -= copy.Bytes;
            }
            taken.Clear();
        }

        /// <summary>
        /// Lets go the copy least needed if the copies take more than so many bytes; false, having let none go, where
        /// they do not.
        /// </summary>
        public bool LetGoLeastNeeded(long mostBytes, out Key oldest, out Copy copy)
        {
            if (Bytes <= mostBytes || kept.Count == 0)
            {
                (oldest, copy) = (default, default);
                return false;
            }
            (oldest, copy) = LeastNeeded();
            kept.Remove(oldest);
            // Freed on another thread: freeing the megabytes of a glow's or a backdrop's copy costs a frame tenths of a
            // millisecond, and nothing draws from it any more.
            Task.Run(copy.Image.Dispose);
            Bytes -= copy.Bytes;
            FrameStages.Count(FrameStages.Event.LetGo);
            return true;
        }

        /// <summary>
        /// The copy drawn from longest ago, leaving those that the underlay shows for last: frames over the underlay
        /// show them without drawing them, and letting one go redraws its whole place (for a backdrop, the whole
        /// window), while a light that changes size every frame brings copy after copy.
        /// </summary>
        /// <remarks>
        /// A plain loop: ordering by a key uses the library's generic code over the engine's value types, which the
        /// native image leaves out, so the first frame to let a copy go would compile it.
        /// </remarks>
        KeyValuePair<Key, Copy> LeastNeeded()
        {
            var least = default(KeyValuePair<Key, Copy>);
            var (isLeastUnder, leastUse) = (true, long.MaxValue);
            foreach (var entry in kept)
            {
                bool isUnder = under.Contains(entry.Key);
                if (isUnder == isLeastUnder ? entry.Value.LastUse < leastUse : !isUnder)
                    (least, isLeastUnder, leastUse) = (entry, isUnder, entry.Value.LastUse);
            }
            return least;
        }

        /// <summary>Lets every copy go.</summary>
        public void Forget()
        {
            foreach (var copy in kept.Values)
                copy.Image.Dispose();
            kept.Clear();
            taken.Clear();
            under.Clear();
            Bytes = 0;
        }
    }
}
