namespace Game.Core.Log;

/// <summary>Where finished log lines go (console in the app, a recorder in tests).</summary>
public interface ICardLogSink
{
    void Write(CardLogType type, string message, string stackTrace);
}
