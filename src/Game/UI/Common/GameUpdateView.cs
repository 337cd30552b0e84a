using Game.Core;
using Engine.Core;
using Framework.WebRequest;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>The app-update prompt; a forced update offers no way out. Only http(s) addresses are opened.</summary>
public sealed class GameUpdateView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static GameUpdateViewState Store => GameContext.Current.State<GameUpdateViewState>();

    private Node? _objcancelBtn;
    private Node? _objOkBtn;
    private Node? _objCloseBtn;
    private string _url = string.Empty;
    private bool _strongUpdate;

    /// <summary>Opens an address in the system's browser; the desktop program sets it.</summary>
    public static Action<string>? UrlOpener { get => Store.UrlOpener; set => Store.UrlOpener = value; }

    public bool IsForced => _strongUpdate;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _objcancelBtn = FindNode("CancelButton");
        _objOkBtn = FindNode("OkButton");
        _objCloseBtn = FindNode("CloseButton");
        AddButtonListener("OkButton", OnUpdate);
        AddButtonListener("CancelButton", () => Close(true));
        AddButtonListener("CloseButton", () => Close(true));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not GameUpdateViewData data) return;
        _url = data.url ?? string.Empty;
        _strongUpdate = data.strongupdate == 1;
        _objcancelBtn?.SetActive(!_strongUpdate);
        _objCloseBtn?.SetActive(!_strongUpdate);
        _objOkBtn?.SetActive(true);
    }

    /// <summary>Opens the update address; anything but http(s) is refused.</summary>
    public void OnUpdate()
    {
        if (!WebRequestComponent.IsAllowedUri(_url)) { CardDebug.LogWarning0($"Update address refused: '{_url}'"); return; }
        if (UrlOpener == null) { CardDebug.LogWarning0("No way to open the update address on this device."); return; }
        UrlOpener(_url);
    }
}
