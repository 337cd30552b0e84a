using Framework;
using Framework.Event;

namespace Game.Home;

/// <summary>Fired when the loading overlay closes; Main's staged preloads, the battle screens and mini-games start on it.</summary>
public sealed class GameLoadingCloseEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GameLoadingCloseEventArgs).GetHashCode();

    public override int Id => EventId;

    public static GameLoadingCloseEventArgs Create() => ReferencePool.Acquire<GameLoadingCloseEventArgs>();

    public override void Clear()
    {
    }
}
