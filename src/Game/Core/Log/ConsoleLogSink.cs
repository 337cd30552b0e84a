namespace Game.Core.Log;

/// <summary>
/// Default sink: standard error for errors, standard output for the rest, one console line per entry. An entry's
/// text ends in its stack-trace part (a newline and blanks when there is none), which the console leaves off.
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
        var writer = type is CardLogType.Error or CardLogType.Exception ? _error ?? Console.Error : _out ?? Console.Out;
        writer.WriteLine(message.TrimEnd());
    }
}
