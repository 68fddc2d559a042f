/*
 * Flag sets in which each named place owns one bit, so one integer holds any combination: Box1
 * with Box3 is 5.
 */
namespace Zerith.Common.Protocol;

/// <summary>A chapter's star boxes.</summary>
[Flags]
public enum BoxState
{
    None = 0,
    Box1 = 1,
    Box2 = 2,
    Box3 = 4,
    Box4 = 8,
    Box5 = 16,
    Box6 = 32,
}

/// <summary>A stage's stars.</summary>
[Flags]
public enum StarState
{
    None = 0,
    Start1 = 1,
    Start2 = 2,
    Start3 = 4,
    Start4 = 8,
    Start5 = 16,
    Start6 = 32,
}

/// <summary>A hero's stigma sockets.</summary>
[Flags]
public enum StigmataLocation
{
    None = 0,
    Hole1 = 1,
    Hole2 = 2,
    Hole3 = 4,
    Hole4 = 8,
    Hole5 = 16,
    Hole6 = 32,
    /// <summary>
    /// The six holes together: 1 + 2 + 4 + 8 + 16 + 32.
    /// </summary>
    HoleAll = 63,
}
