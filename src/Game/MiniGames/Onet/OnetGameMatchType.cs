namespace Game.MiniGames.Onet;

/// <summary>The result of comparing two onet tiles.</summary>
public enum OnetGameMatchType
{
    Success = 0,
    Fail = 1,
    DifferentID = 2,
    MoreStep = 3,
    NoPath = 4,
}
