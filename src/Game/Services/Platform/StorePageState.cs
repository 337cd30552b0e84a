using Engine.Platform;

namespace Game.Services.Platform;

/// <summary>How one running game opens store pages.</summary>
internal sealed class StorePageState
{
    public Func<string, bool> OpenLink = UrlLauncher.Open;
}
