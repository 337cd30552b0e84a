using Engine.Platform;

namespace Game.Core.Log;

/// <summary>
/// Default sink: one console line per entry, in the engine's format ("[level] message") and by its stream rule, so
/// the game's lines and the engine's read as one log. An entry's text carries its frame (">> " before, the
/// stack-trace part after: a newline and blanks when there is none), which the console leaves off.
/// </summary>
public sealed class ConsoleLogSink : ICardLogSink
{
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;

    public ConsoleLogSink() { }

    /// <summary>A sink writing to the given writers instead of the process's console.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter error)
    {
        _out = output;
        _error = error;
    }

    public void Write(CardLogType type, string message, string stackTrace)
    {
        string level = type switch
        {
            CardLogType.Error or CardLogType.Exception or CardLogType.Assert => "error",
            CardLogType.Warning => "warn",
            _ => "info",
        };
        string text = message.StartsWith(">> ", StringComparison.Ordinal) ? message[3..] : message;
        EngineLog.WriteConsole(level, text.TrimEnd(), _out, _error);
    }
}
