using Framework.Event;

namespace Game.Home.Settings;

/// <summary>The player's name changed; the settings view redraws the name and its edit mark.</summary>
public sealed class ChangeUserNameEventArgs : GameEventArgs<ChangeUserNameEventArgs>
{
    public static ChangeUserNameEventArgs Create() => Acquire();
}
