using Framework;
using Framework.Event;

namespace Game.Home.Themes;

/// <summary>The chosen token or its "new" marks changed; the settings view redraws on it.</summary>
public sealed class ChangeTokenEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ChangeTokenEventArgs).GetHashCode();

    public override int Id => EventId;

    public static ChangeTokenEventArgs Create() => ReferencePool.Acquire<ChangeTokenEventArgs>();

    public override void Clear()
    {
    }
}
