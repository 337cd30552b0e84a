using Game.Services.Platform;

namespace Game.Tests.UI;

/// <summary>A platform bridge that reports a notched screen.</summary>
public sealed class NotchedPlatform(PlatformComponentBase owner) : CardPlatformInterface(owner)
{
    public override bool IsIphoneX() => true;
}
