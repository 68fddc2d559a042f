namespace Zerith.Client.Features;

/// <summary>Loads the detail board into the place that a host's layout keeps for it.</summary>
public static class DetailBoard
{
    public const string LayoutName = "EquipDetailedTips";
    const string PlaceName = "boardPlace";

    public static void Load(BaseMono host, Action<EquipDetailedTipsMono> loaded) =>
        BaseMono.AddChild(LayoutName, host.Element(PlaceName), board =>
        {
            board.Rect?.Stretch();
            loaded(board.GetOrAddComponent<EquipDetailedTipsMono>());
        });
}
