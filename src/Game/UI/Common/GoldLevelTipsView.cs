using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>A tip that closes on a tap of its background and then runs the caller's action.</summary>
public sealed class GoldLevelTipsView : UGuiForm
{
    /// <summary>The tip's user data; only the close action is used.</summary>
    public sealed class ViewData
    {
        public Action? OnOpenAction { get; set; }
        public Action? OnCloseAction { get; set; }
    }

    private Action? _onCloseAction;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Bg", OnBackgroundClick, isAutoAdd: true);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is ViewData data) _onCloseAction = data.OnCloseAction;
    }

    private void OnBackgroundClick()
    {
        Close(true);
        var action = _onCloseAction;
        _onCloseAction = null;
        action?.Invoke();
    }
}
