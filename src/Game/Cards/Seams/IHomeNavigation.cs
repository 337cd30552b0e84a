namespace Game.Cards.Seams;

/// <summary>The home screen, as far as a card screen sends the player back to one of its tabs.</summary>
public interface IHomeNavigation
{
    /// <summary>Tab number of the ranked-battle view.</summary>
    public const int RankView = 2;

    void EnterHomeTab(int viewType, object? userData);
}
