namespace Zerith.Client.Framework;

/// <summary>Where a distribution channel's build sets up its SDK. The plain build has none.</summary>
public class ZerithSDKManager : SingletonBehaviour<ZerithSDKManager>
{
    public static void HelloWord(int PlatType) { }

    protected virtual void SDKInit() { }

    protected override void Wake()
    {
        SDKInit();
        base.Wake();
    }
}
