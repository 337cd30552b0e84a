using Framework.Event;

namespace Game.MiniGames.LookForCat;

/// <summary>The cats of the find-the-cats picture are placed; the game form reads their positions on it.</summary>
public sealed class CatLoadedEventArgs : GameEventArgs<CatLoadedEventArgs>
{
    public static CatLoadedEventArgs Create() => Acquire();
}
