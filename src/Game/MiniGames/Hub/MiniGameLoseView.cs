/*
 * Shows or hides the restart button and places the home button on each open, using the nodes found
 * once in OnInit, so a reopened popup follows the current CanPlayAgain.
 */
using System.Numerics;
using Game.MiniGames.Frame;

namespace Game.MiniGames.Hub;

/// <summary>The lose popup: the level played, a restart while plays are left, and the way home (centred when alone).</summary>
public sealed class MiniGameLoseView : MiniGameResultForm
{
    private Engine.Core.Node? _restartBtnObj;
    private Engine.Core.Node? _homeBtnRect;
    private Vector2 _originalHomeBtnPos;
    private bool _recorded;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _restartBtnObj = FindNode("Panel/RestartBtn");
        _homeBtnRect = FindNode("Panel/HomeBtn");
        AddButtonListener("Panel/RestartBtn", OnClickRestart);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Recorded only on the first open, because an open without restart sets X to 0 and a later
        // one would take that for the layout's own position.
        if (!_recorded && _homeBtnRect != null)
        {
            _originalHomeBtnPos = _homeBtnRect.AnchoredPosition;
            _recorded = true;
        }
        bool restart = CanPlayAgain;
        _restartBtnObj?.SetActive(restart);
        if (_homeBtnRect == null) return;
        _homeBtnRect.SetActive(true);
        _homeBtnRect.AnchoredPosition = restart ? _originalHomeBtnPos : new Vector2(0, _originalHomeBtnPos.Y);
    }

    public void OnClickRestart() => PlayAgain();
}
