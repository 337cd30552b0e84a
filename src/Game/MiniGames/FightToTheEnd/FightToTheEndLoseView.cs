using Engine.UI;
using Game.Core;
using Game.Core.Text;
using Game.MiniGames.Frame;
using Game.Services;
using Game.UI.Forms;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>Fight to the end's own lose popup: a restart while plays are left, and the way home, which keeps its place.</summary>
public sealed class FightToTheEndLoseView : UGuiForm
{
    private Text? _lvlText;
    private Engine.Core.Node? _restartBtnObj;
    private Engine.Core.Node? _homeBtnObj;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _lvlText = FindComponent<Text>("Panel/Level");
        _restartBtnObj = FindNode("Panel/RestartBtn");
        _homeBtnObj = FindNode("Panel/HomeBtn");
        AddButtonListener("Panel/RestartBtn", OnClickRestart);
        AddButtonListener("Panel/HomeBtn", OnClickBack);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        int level = userData is int l ? l : 1;
        if (_lvlText != null) _lvlText.Value = CardString.Format(CardGameEntryBase.Localization?.GetString(MiniGameForm.LevelKey) ?? "{0}", level);
        UpdateButtonsVisibility();
    }

    public void UpdateButtonsVisibility()
    {
        _restartBtnObj?.SetActive(GameEntry.MiniGame is { } hub && hub.CanPlayMiniGame(hub.CurrentMiniGameType));
        _homeBtnObj?.SetActive(true);
    }

    public void OnClickRestart()
    {
        Close();
        if (GameEntry.MiniGame is not { } hub) return;
        hub.CloseCurrentMiniGame();
        hub.StartMiniGame(hub.CurrentMiniGameType);
    }

    public void OnClickBack()
    {
        Close();
        GameEntry.MiniGame?.BackToMenu();
    }
}
