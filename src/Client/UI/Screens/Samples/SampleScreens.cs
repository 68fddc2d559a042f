/*
 * Small screens to try the manager with: two log as they wake, the third only puts itself on the
 * menu layer.
 */
namespace Zerith.Client.UI;

public class GUIScreen_Test : GUIScreen
{
    public void OnStart() => Log.Info($"{this} OnStart");

    protected override void Wake()
    {
        base.Wake();
        Log.Info($"{this} Awake");
    }
}

public class GUIScreen_Test2 : GUIScreen
{
    protected override void Wake()
    {
        base.Wake();
        Log.Info($"{this} Awake");
    }
}

public class GUIScreen_Menu : GUIScreen
{
    public override GUILayerType LayerType => GUILayerType.Menu;
}
