namespace Game.Services.Platform;

/// <summary>The spare banner wishes of one running game.</summary>
internal sealed class CardShowBannerDataPool
{
    public readonly Stack<CardShowBannerData> Pool = new();
}
