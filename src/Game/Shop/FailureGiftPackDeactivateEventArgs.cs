using Framework.Event;

namespace Game.Shop;

/// <summary>The failure gift offer ended (bought or expired); its cooldown runs.</summary>
public sealed class FailureGiftPackDeactivateEventArgs : GameEventArgs<FailureGiftPackDeactivateEventArgs>
{
    public static FailureGiftPackDeactivateEventArgs Create() => Acquire();
}
