using Framework.Event;

namespace Game.Home.Themes;

/// <summary>The chosen battlebg or its "new" marks changed; the settings view redraws on it.</summary>
public sealed class ChangeBattleBgEventArgs : GameEventArgs<ChangeBattleBgEventArgs>
{
    public static ChangeBattleBgEventArgs Create() => Acquire();
}
