using Framework.Event;

namespace Game.Home.Themes;

/// <summary>The chosen token or its "new" marks changed; the settings view redraws on it.</summary>
public sealed class ChangeTokenEventArgs : GameEventArgs<ChangeTokenEventArgs>
{
    public static ChangeTokenEventArgs Create() => Acquire();
}
