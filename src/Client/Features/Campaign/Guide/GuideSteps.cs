namespace Zerith.Client.Features;

/// <summary>How a tutorial step points at what the player is to do: the <c>bootType</c> of its row.</summary>
enum GuideKind
{
    /// <summary>A ring on the widget; all else can still be tapped.</summary>
    Ring,

    /// <summary>A dark overlay with a hole over the widget.</summary>
    Overlay,

    /// <summary>A hand over cells of the board.</summary>
    Board,
}

static class GuideSteps
{
    extension(GuidenoviceData step)
    {
        public GuideKind Kind => (GuideKind)step.bootType;

        public bool FinishesGroup => step.succ == 1;

        /// <summary>Where the ring lies from the middle of its widget.</summary>
        public Vector3 RingOffset => TableCell.Point(step.aperture, BaseData.EntrySeparator).WithZ();
    }
}
