/*
 * Wires two buttons once at init: one closes the form unconditionally, the other only after a
 * fresh network check.
 */
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>"No internet": retry closes it once the device is online again.</summary>
public sealed class NoInternetTipsView : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("RetryButton", OnRetry);
        AddButtonListener("CloseButton", () => Close(true));
    }

    private void OnRetry()
    {
        var platform = GameEntry.Platform;
        platform?.UpdateNetWork();
        // With no platform the comparison sees null, not true, so the tip stays open as if
        // offline.
        if (platform?.GetNetWorkIsOpen() == true) Close(true);
    }
}
