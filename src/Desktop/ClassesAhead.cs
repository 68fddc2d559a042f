using Zerith.Client.Core;
using Zerith.Engine.Templates;

namespace Zerith.Desktop;

/// <summary>
/// What the program learns of its own classes on other threads from its first lines: the classes that the engine's first
/// scene and the client's templates name, indexed, and the stored members of the engine's components, which the first
/// copy of each would otherwise learn itself, a millisecond or so a class, in the frame that makes it; and those of the
/// built-in settings, which the engine's first step reads as its first scene wakes, and learnt there took it some
/// milliseconds, which the main thread waited for once the window showed its first frame.
/// </summary>
public static class ClassesAhead
{
    public static void Learn()
    {
        StoredTypes.IndexAhead(typeof(World).Assembly, typeof(Zer).Assembly);
        StoredMember.LearnAhead(typeof(GameSetting));
        StoredMember.LearnAhead(typeof(World).Assembly);
    }
}
