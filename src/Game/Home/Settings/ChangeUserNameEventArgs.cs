using Framework;
using Framework.Event;

namespace Game.Home.Settings;

/// <summary>The player's name changed; the settings view redraws the name and its edit mark.</summary>
public sealed class ChangeUserNameEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ChangeUserNameEventArgs).GetHashCode();

    public override int Id => EventId;

    public static ChangeUserNameEventArgs Create() => ReferencePool.Acquire<ChangeUserNameEventArgs>();

    public override void Clear()
    {
    }
}
