namespace Game.Core.Config;

/// <summary>Typed result of a server command: an error code plus, in subclasses, the value.</summary>
public class CardValue
{
    protected int mError;

    public int Error { get => mError; set => mError = value; }
}
