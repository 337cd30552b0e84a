namespace Game.Battle.Rank;

/// <summary>Whether a rank reward row's gold buff applies: not reached, in force at the current position, or passed.</summary>
public enum BuffStatus
{
    Locked = 0,
    Active = 1,
    Unlocked = 2,
}
