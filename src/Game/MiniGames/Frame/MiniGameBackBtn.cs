using Game.Cards;
using Game.Services;

namespace Game.MiniGames.Frame;

/// <summary>The back button of every mini-game: straight back to the Arcade tab, without confirmation.</summary>
public static class MiniGameBackBtn
{
    public static void OnClick() => GameEntry.MiniGame.BackToMenu();
}
