using Framework.Event;

namespace Game.Home;

/// <summary>Fired when the loading overlay closes; Main's staged preloads, the battle screens and mini-games start on it.</summary>
public sealed class GameLoadingCloseEventArgs : GameEventArgs<GameLoadingCloseEventArgs>
{
    public static GameLoadingCloseEventArgs Create() => Acquire();
}
