using Zerith.Client.Net;

namespace Zerith.Desktop.Plugins;

/// <summary>Small stand-ins for the phone's plug-ins, so that the game takes the same paths as it does there.</summary>
public sealed class DesktopBridge : IPluginBridge
{
    readonly Dictionary<string, IPlugin> plugins = new()
    {
        [NotificationPlugin.ClassName] = new NotificationPlugin(),
        [MemoryPlugin.ClassName] = new MemoryPlugin(),
        [AliPayManager.fullClassName] = PaymentPlugin.AliPay(),
        [WePayManager.fullClassName] = PaymentPlugin.WePay(),
    };

    public IPlugin? Find(string className) => plugins.GetValueOrDefault(className);
}
