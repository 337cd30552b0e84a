namespace Game.Services.Analytics;

/// <summary>Which analytics destinations a tracked event goes to (read by the platform side).</summary>
public enum TrackType
{
    FB = 1,
    SS = 2,
    DT = 3,
    AF = 4,
    TD = 5,
    BP = 6,
    FB_SS_DT = 7,
    SS_DT = 8,
}
