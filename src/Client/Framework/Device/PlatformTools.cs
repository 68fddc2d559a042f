namespace Zerith.Client.Framework;

public static class PlatformTools
{
    public static string persistentDataPath
    {
        get
        {
            string path = "";
            Log.Guard(() => path = Platform.DataFolder);
            if (path.Length > 0)
                return path;
            Log.Error("Application.persistentDataPath is null");
            return CustomPersistentDataPath.persistentDataPath ?? "";
        }
    }

    /// <summary>
    /// Covers the screen with a movie. There is no video decoder: a movie is the built-in <see cref="MovieReel"/> that
    /// has the file's name.
    /// </summary>
    public static void PlayMovieImmediate(string filename, bool isCanSkip)
    {
        if (BuiltIn.Load<Template>(Path.GetFileNameWithoutExtension(filename)) is not { } movie)
        {
            Log.Error($"There is no movie {filename}.");
            return;
        }

        movie.Instantiate(null).GetComponent<MovieReel>()?.CanSkip = isCanSkip;
    }

    public static void PlayMovie(string filename, bool isCanSkip, Action? onComplete)
    {
        PlayMovieImmediate(filename, isCanSkip);
        StaticTaskHost.DoRoutine(PlayMovieRoutine(), onComplete);
    }

    static IEnumerator PlayMovieRoutine()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }
}
