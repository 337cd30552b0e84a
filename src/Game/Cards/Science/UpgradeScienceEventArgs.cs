using Framework.Event;

namespace Game.Cards.Science;

/// <summary>Research levels changed (an upgrade or a reset); listeners re-read the levels.</summary>
public sealed class UpgradeScienceEventArgs : GameEventArgs<UpgradeScienceEventArgs>
{
    public static UpgradeScienceEventArgs Create() => Acquire();
}
