using Zerith.Client.Core;
using Zerith.Engine.Templates;

namespace Zerith.Desktop;

/// <summary>
/// What the program learns of its own classes on other threads from its first lines, so that no frame learns it: the
/// classes that the engine's first scene and the client's templates name, indexed; the stored members of the engine's
/// components, about a millisecond a class in the frame that first copies one; and those of the built-in settings,
/// which the engine's first step reads and the main thread would wait for after the window's first frame.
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
