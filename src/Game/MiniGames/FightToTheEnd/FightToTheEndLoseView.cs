using Game.MiniGames.Frame;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>Fight to the end's own lose popup: a restart while plays are left, and the way home, which keeps its place.</summary>
public sealed class FightToTheEndLoseView : MiniGameResultForm
{
    public const string TitleKey = "UI/FightToTheEnd/Lose";

    private Engine.Core.Node? _restartBtnObj;
    private Engine.Core.Node? _homeBtnObj;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _restartBtnObj = FindNode("Panel/RestartBtn");
        _homeBtnObj = FindNode("Panel/HomeBtn");
        AddButtonListener("Panel/RestartBtn", OnClickRestart);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateButtonsVisibility();
    }

    public void UpdateButtonsVisibility()
    {
        _restartBtnObj?.SetActive(CanPlayAgain);
        _homeBtnObj?.SetActive(true);
    }

    public void OnClickRestart() => PlayAgain();
}
