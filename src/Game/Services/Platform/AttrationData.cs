namespace Game.Services.Platform;

/// <summary>An install attribution: the advertising network that brought the player.</summary>
public sealed class AttrationData
{
    public string network = "";
}
