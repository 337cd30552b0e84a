using Framework;
using Framework.Event;

namespace Game.Home.Themes;

/// <summary>The chosen battlebg or its "new" marks changed; the settings view redraws on it.</summary>
public sealed class ChangeBattleBgEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ChangeBattleBgEventArgs).GetHashCode();

    public override int Id => EventId;

    public static ChangeBattleBgEventArgs Create() => ReferencePool.Acquire<ChangeBattleBgEventArgs>();

    public override void Clear()
    {
    }
}
