namespace Zerith.Client.UI;

internal static class ScreenHooks
{
    /// <summary>Runs a screen's or an opener's code so that its failure cannot stall the queue. False when it threw.</summary>
    public static bool Run(Action hook)
    {
        try
        {
            hook();
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }
}
