using Engine.UI;
using Game.Core;
using Game.Core.Text;
using Game.Services;
using Game.UI.Forms;

namespace Game.MiniGames.Frame;

/// <summary>
/// What the result popups share: the level on "Panel/Level" from the user data, the next play of the same game
/// (which counts a play) and the way back to the Arcade tab.
/// </summary>
public abstract class MiniGameResultForm : UGuiForm
{
    private Text? _lvlText;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _lvlText = FindComponent<Text>("Panel/Level");
        AddButtonListener("Panel/HomeBtn", OnClickBack);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        int level = userData is int l ? l : 1;
        if (_lvlText != null) _lvlText.Value = CardString.Format(CardGameEntryBase.Localization?.GetString(MiniGameForm.LevelKey) ?? "{0}", level);
    }

    /// <summary>Whether another play of the current game is left today.</summary>
    protected static bool CanPlayAgain => GameEntry.MiniGame is { } hub && hub.CanPlayMiniGame(hub.CurrentMiniGameType);

    /// <summary>Next level or restart: the popup and the finished game close, and a new play of the same game starts.</summary>
    public void PlayAgain()
    {
        Close();
        if (GameEntry.MiniGame is not { } hub) return;
        hub.CloseCurrentMiniGame();
        hub.StartMiniGame(hub.CurrentMiniGameType);
    }

    public void OnClickBack()
    {
        Close();
        GameEntry.MiniGame.BackToMenu();
    }
}
