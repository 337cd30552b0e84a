using Framework.Event;

namespace Game.MiniGames.LookForCat;

/// <summary>A cat stayed in the magnifier long enough and is found.</summary>
public sealed class CatCollectedEventArgs : GameEventArgs<CatCollectedEventArgs>
{
    public static CatCollectedEventArgs Create() => Acquire();
}
