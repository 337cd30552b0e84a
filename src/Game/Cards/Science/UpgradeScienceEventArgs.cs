using Framework;
using Framework.Event;

namespace Game.Cards.Science;

/// <summary>Research levels changed (an upgrade or a reset); listeners re-read the levels.</summary>
public sealed class UpgradeScienceEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(UpgradeScienceEventArgs).GetHashCode();

    public override int Id => EventId;

    public static UpgradeScienceEventArgs Create() => ReferencePool.Acquire<UpgradeScienceEventArgs>();

    public override void Clear() { }
}
