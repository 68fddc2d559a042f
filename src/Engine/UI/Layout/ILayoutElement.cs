namespace Zerith.Engine.UI;

/// <summary>Also the index of that axis in a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>The room that something wants along one axis. A negative value leaves the answer to others.</summary>
/// <param name="Flexible">Its weight when spare room is shared out.</param>
public readonly record struct SizeWish(float Min, float Preferred, float Flexible = -1);

/// <summary>A component that tells layouts and fitters how big its object wants to be.</summary>
public interface ILayoutElement
{
    /// <summary>A wish for height may depend on the present width: widths are always settled first.</summary>
    SizeWish Wish(Axis axis);
}
