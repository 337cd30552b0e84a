using Game.Cards;
using Game.Core.Text;
using Game.Services;
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.MiniGames.Frame;
using Game.UI.Forms;

namespace Game.MiniGames.Hub;

/// <summary>The lose popup: the level played, a restart while plays are left, and the way home (centred when alone).</summary>
public sealed class MiniGameLoseView : UGuiForm
{
    private Text? _lvlText;
    private Engine.Core.Node? _restartBtnObj;
    private Engine.Core.Node? _homeBtnRect;
    private Vector2 _originalHomeBtnPos;
    private bool _recorded;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _lvlText = FindComponent<Text>("Panel/Level");
        _restartBtnObj = FindNode("Panel/RestartBtn");
        _homeBtnRect = FindNode("Panel/HomeBtn");
        AddButtonListener("Panel/RestartBtn", OnClickRestart);
        AddButtonListener("Panel/HomeBtn", OnClickBack);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        int level = userData is int l ? l : 1;
        if (_lvlText != null) _lvlText.Value = CardString.Format(CardGameEntryBase.Localization?.GetString(MiniGameForm.LevelKey) ?? "{0}", level);
        if (!_recorded && _homeBtnRect != null)
        {
            _originalHomeBtnPos = _homeBtnRect.AnchoredPosition;
            _recorded = true;
        }
        bool restart = GameEntry.MiniGame is { } hub && hub.CanPlayMiniGame(hub.CurrentMiniGameType);
        _restartBtnObj?.SetActive(restart);
        if (_homeBtnRect != null)
        {
            _homeBtnRect.SetActive(true);
            _homeBtnRect.AnchoredPosition = restart ? _originalHomeBtnPos : new Vector2(0, _originalHomeBtnPos.Y);
        }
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
