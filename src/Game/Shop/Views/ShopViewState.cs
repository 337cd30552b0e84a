namespace Game.Shop.Views;

/// <summary>How the shop of one running game opens links.</summary>
internal sealed class ShopViewState
{
    public Func<string, bool> OpenLink = address => address.StartsWith("file:", StringComparison.Ordinal)
        ? Engine.Platform.UrlLauncher.OpenLocalPage(new Uri(address).LocalPath)
        : Engine.Platform.UrlLauncher.Open(address);
}
