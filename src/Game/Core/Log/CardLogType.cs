namespace Game.Core.Log;

/// <summary>Entry types of the log stream, numbered as the log hook expects them.</summary>
public enum CardLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
