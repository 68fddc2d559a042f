namespace Zerith.Client.Core;

public sealed partial class Zer
{
    const float CinemaAspect = 1.7777778f;

    /// <summary>Whether the opening movie has been considered in this run.</summary>
    public static bool isPlayedMovie { get; set; }

    public static string OpenningVideoPath => Path.Combine(AppConst.VideoPath, AppConst.GameOpenningFileName);

    public static string OpenningVideoWWWPath => Path.Combine(Platform.ContentFolder, OpenningVideoPath).WWWURI();

    /// <summary>Height of each bar that a 16:9 picture leaves on this screen; negative on a wider screen.</summary>
    public static float CINEBOX_SIZE => (1 - (float)Screen.Width / Screen.Height / CinemaAspect) * Screen.Height * 0.5f;

    /// <summary>Plays the opening movie once for each installation.</summary>
    public static void PlayGameOpeningMovie()
    {
        if (isPlayedMovie)
            return;
        isPlayedMovie = true;
        if (GamePlayerInfomation.PlayedGameOpenning)
            return;
        PlatformTools.PlayMovieImmediate(OpenningVideoPath, isCanSkip: false);
        GamePlayerInfomation.PlayedGameOpenning = true;
    }

    /// <summary>In place of drawing bars, narrows a cutscene's camera to 16:9 while its letterbox is shown.</summary>
    public void LetterboxGUIDelegate(float completion) =>
        Cutscene.CurrentCamera?.Viewport = completion != 0 ? CameraExtensions.GetScaleRect(CinemaAspect) : new Rect(0, 0, 1, 1);
}
