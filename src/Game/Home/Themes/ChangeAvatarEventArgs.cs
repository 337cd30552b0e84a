using Framework;
using Framework.Event;

namespace Game.Home.Themes;

/// <summary>The chosen avatar or its "new" marks changed; the settings view redraws on it.</summary>
public sealed class ChangeAvatarEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ChangeAvatarEventArgs).GetHashCode();

    public override int Id => EventId;

    public static ChangeAvatarEventArgs Create() => ReferencePool.Acquire<ChangeAvatarEventArgs>();

    public override void Clear()
    {
    }
}
