using Framework;
using Framework.Event;

namespace Game.Shop;

/// <summary>The failure gift offer ended (bought or expired); its cooldown runs.</summary>
public sealed class FailureGiftPackDeactivateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(FailureGiftPackDeactivateEventArgs).GetHashCode();

    public override int Id => EventId;

    public static FailureGiftPackDeactivateEventArgs Create() => ReferencePool.Acquire<FailureGiftPackDeactivateEventArgs>();

    public override void Clear() { }
}
