using Framework;
using Framework.Event;

namespace Game.Shop;

/// <summary>A level-up offer was activated.</summary>
public sealed class LevelUpGiftPackActivateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LevelUpGiftPackActivateEventArgs).GetHashCode();

    public override int Id => EventId;

    public int TriggerLevel { get; private set; }

    public static LevelUpGiftPackActivateEventArgs Create(int triggerLevel)
    {
        var e = ReferencePool.Acquire<LevelUpGiftPackActivateEventArgs>();
        e.TriggerLevel = triggerLevel;
        return e;
    }

    public override void Clear() => TriggerLevel = 0;
}
