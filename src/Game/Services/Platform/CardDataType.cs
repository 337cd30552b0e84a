namespace Game.Services.Platform;

/// <summary>Type of a remote-configuration entry.</summary>
public enum CardDataType
{
    None = 0,
    Int = 1,
    Long = 2,
    Double = 3,
    Bool = 4,
    Json = 5,
    String = 6,
}
