namespace Game.Battle.Gaming;

/// <summary>The form ids a battle waits for before its loading screen may close.</summary>
public static class BattleFormId
{
    public const int CardGamingView = 1010;
    public const int GameWinView = 1012;
    public const int GameLoseView = 1014;
    public const int GameMatchView = 1032;
    public const int FightGuideView = 1048;
    public const int DeckGuideView = 1049;
}
