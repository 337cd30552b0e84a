namespace Game.Core.Log;

/// <summary>
/// A colour for a log line, six hexadecimal digits such as "FFCC00". A type of its own, so that a call picks the
/// coloured overload by what it passes: <c>Log("gold", "100000")</c> is a tag and its value, never a colour.
/// </summary>
public readonly record struct CardLogColor(string Hex)
{
    public override string ToString() => Hex ?? string.Empty;
}
