namespace Game.Services.Platform;

/// <summary>Last known network state. AloneAPPNotNet: the device says online but the probe failed.</summary>
public enum CardEnumNetWorkState
{
    None = -1,
    No = 0,
    Wifi = 1,
    Mobile = 2,
    AloneAPPNotNet = 3,
}
