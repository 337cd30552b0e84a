namespace Game.Core;

/// <summary>
/// The research component's one-time start-up check, run by InitData after every component's Init.
/// </summary>
public interface IScienceUnlockMigration
{
    void CheckAndMigrateScienceUnlock();
}
