using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>The gate in front of online-only actions.</summary>
public static class NetworkUtils
{
    /// <summary>Refreshes the network state; when offline opens the no-internet tip. True when connected.</summary>
    public static bool CheckNetworkAndShowTips()
    {
        var platform = GameEntry.Platform;
        platform?.UpdateNetWork();
        bool connected = platform?.GetNetWorkIsOpen() ?? false;
        if (!connected) CardGameEntryBase.UI.OpenUIForm(UIFormId.NoInternetTipsView);
        return connected;
    }
}
