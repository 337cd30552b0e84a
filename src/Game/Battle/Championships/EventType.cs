namespace Game.Battle.Championships;

/// <summary>Kinds of events-hub entries, as the display-order table names them.</summary>
public enum EventType
{
    Championship = 1,
    Activity = 2,
    MiniGame = 3,
    LimitedChallenge = 4,
}
