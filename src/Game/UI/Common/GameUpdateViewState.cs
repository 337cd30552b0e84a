namespace Game.UI.Common;

/// <summary>How the update screen of one running game opens the store.</summary>
internal sealed class GameUpdateViewState
{
    public Action<string>? UrlOpener;
}
