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
    public static void PlayMovieImmediate(string filename, bool isCanSkip) => StartMovie(filename, isCanSkip);

    /// <param name="onComplete">Runs two frames after the movie has ended.</param>
    public static void PlayMovie(string filename, bool isCanSkip, Action? onComplete) =>
        StaticTaskHost.DoRoutine(PlayMovieRoutine(StartMovie(filename, isCanSkip)), onComplete);

    static MovieReel? StartMovie(string filename, bool isCanSkip)
    {
        var movie = BuiltIn.Load<Template>(Path.GetFileNameWithoutExtension(filename));
        var reel = movie?.Instantiate(null).GetComponent<MovieReel>();
        if (reel is null)
            Log.Error($"There is no movie {filename}.");
        else
            reel.CanSkip = isCanSkip;
        return reel;
    }

    static IEnumerator PlayMovieRoutine(MovieReel? reel)
    {
        while (reel.IsAlive())
            yield return null;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }
}
