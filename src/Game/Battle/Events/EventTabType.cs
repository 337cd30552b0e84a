namespace Game.Battle.Events;

/// <summary>The events hub's tabs; the value is also the tab button's number plus one.</summary>
public enum EventTabType
{
    Tournaments = 1,
    Arcade = 2,
    LimitedChallenge = 3,
}
