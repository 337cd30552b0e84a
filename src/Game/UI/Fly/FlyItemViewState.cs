namespace Game.UI.Fly;

/// <summary>The open fly layer, its pending card backs and its coin sound clock, for one running game.</summary>
internal sealed class FlyItemViewState
{
    public FlyItemView? Instance;
    public int PendingCardBackCount;
    public float LastCoinAppearSoundTime = float.NegativeInfinity;
    public Random Random = new();
}
