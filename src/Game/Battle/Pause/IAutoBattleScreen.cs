namespace Game.Battle.Pause;

/// <summary>A battle screen that re-reads the auto-battle switch when the pause menu closes.</summary>
public interface IAutoBattleScreen
{
    void CheckAutoState();
}
