namespace Game.Core.Loading;

/// <summary>A load the framework reported as failed; the message is the framework's own.</summary>
public sealed class CardLoadException : Exception
{
    public CardLoadException(string message) : base(message) { }
}
