namespace Game.Packs.Views;

/// <summary>Whether the pack opening of one running game has finished its opening tween.</summary>
internal sealed class OpenCardPackageViewState
{
    public bool IsOpenTweenFinish;
}
