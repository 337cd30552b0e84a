namespace Game.Battle.Match;

/// <summary>A battle screen that plays its own opening when the coin flip hands over (its normal size, then the first turn).</summary>
public interface IBattleStartAfterCoin
{
    void StartGame();
}
