namespace Game.Core.Log;

/// <summary>Default sink: standard error for errors, standard output for the rest.</summary>
public sealed class ConsoleLogSink : ICardLogSink
{
    public void Write(CardLogType type, string message, string stackTrace)
    {
        var writer = type is CardLogType.Error or CardLogType.Exception ? Console.Error : Console.Out;
        writer.WriteLine(message);
    }
}
