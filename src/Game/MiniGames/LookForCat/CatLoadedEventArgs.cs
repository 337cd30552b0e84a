using Framework;
using Framework.Event;

namespace Game.MiniGames.LookForCat;

/// <summary>The cats of the find-the-cats picture are placed; the game form reads their positions on it.</summary>
public sealed class CatLoadedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CatLoadedEventArgs).GetHashCode();

    public override void Clear()
    {
    }

    public override int Id => EventId;

    public static CatLoadedEventArgs Create() => ReferencePool.Acquire<CatLoadedEventArgs>();
}
