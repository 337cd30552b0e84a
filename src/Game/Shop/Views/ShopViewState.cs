namespace Game.Shop.Views;

/// <summary>How the shop of one running game opens links.</summary>
internal sealed class ShopViewState
{
    public Func<string, bool> OpenLink = Engine.Platform.UrlLauncher.Open;
}
