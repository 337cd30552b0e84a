using Framework.Event;

namespace Game.Home.Themes;

/// <summary>The chosen avatar or its "new" marks changed; the settings view redraws on it.</summary>
public sealed class ChangeAvatarEventArgs : GameEventArgs<ChangeAvatarEventArgs>
{
    public static ChangeAvatarEventArgs Create() => Acquire();
}
