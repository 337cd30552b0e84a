namespace Game.Home;

/// <summary>The loading screen of one running game.</summary>
internal sealed class GameLoadingViewState
{
    public GameLoadingView? Instance;
}
