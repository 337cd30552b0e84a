namespace Game.Battle.Gaming;

/// <summary>The parameters of one battle, kept by the engine from entry until the next entry.</summary>
public class FightGameData
{
    public FightGameType FightGameType;
    public int GameId;
    public int EnemyAILevel = 1;
}
