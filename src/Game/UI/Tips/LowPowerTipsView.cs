using Engine.Core;
using Game.Core;
using Game.UI.Forms;

namespace Game.UI.Tips;

/// <summary>
/// The weak-deck warning of the match screen: an auto-deploy button and a box that turns the warning off for
/// good, saved whichever way the form closes.
/// </summary>
public sealed class LowPowerTipsView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static LowPowerTipsViewState Tips => GameContext.Current.State<LowPowerTipsViewState>();


    private Node? _objCheckMark;
    private bool _isChecked;

    /// <summary>Puts the six strongest cards in the deck and refreshes the match screen; the deck feature sets it.</summary>
    public static Action? AutoDeploy { get => Tips.AutoDeploy; set => Tips.AutoDeploy = value; }

    public bool IsChecked => _isChecked;

    /// <summary>Redraws the match screen's power-up tag when that screen is open.</summary>
    public static void RefreshMatchScreen()
    {
        if (CardGameEntryBase.UI?.GetUIForm<UGuiForm>(UIFormId.GameMatchView) is IPowerUpTagView match) match.UpdatePowerUpTag();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _objCheckMark = FindNode("Panel/CheckBox/CheckMark");
        AddButtonListener("Panel/CheckBox", OnCheck);
        AddButtonListener("Panel/CheckLabel", OnCheck);
        AddButtonListener("Panel/AutoButton", OnAutoDeploy);
        AddButtonListener("Panel/CloseButton", () => Close(true));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _isChecked = false;
        _objCheckMark?.SetActive(false);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (_isChecked)
        {
            var s = CardGameEntryBase.Setting;
            s.Set(Constant.Setting.LowPowerTipEnabledKey, false);
            s.Save();
        }
        base.OnClose(isShutdown, userData);
    }

    private void OnCheck()
    {
        _isChecked = !_isChecked;
        _objCheckMark?.SetActive(_isChecked);
    }

    private void OnAutoDeploy()
    {
        AutoDeploy?.Invoke();
        Close(true);
    }
}
