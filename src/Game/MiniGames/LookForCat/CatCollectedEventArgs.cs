using Framework;
using Framework.Event;

namespace Game.MiniGames.LookForCat;

/// <summary>A cat stayed in the magnifier long enough and is found.</summary>
public sealed class CatCollectedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CatCollectedEventArgs).GetHashCode();

    public override void Clear()
    {
    }

    public override int Id => EventId;

    public static CatCollectedEventArgs Create() => ReferencePool.Acquire<CatCollectedEventArgs>();
}
