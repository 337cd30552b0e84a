using Framework;
using Framework.Event;

namespace Game.Shop;

/// <summary>A level-up offer was ended (bought or expired).</summary>
public sealed class LevelUpGiftPackDeactivateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LevelUpGiftPackDeactivateEventArgs).GetHashCode();

    public override int Id => EventId;

    public int TriggerLevel { get; private set; }

    public static LevelUpGiftPackDeactivateEventArgs Create(int triggerLevel)
    {
        var e = ReferencePool.Acquire<LevelUpGiftPackDeactivateEventArgs>();
        e.TriggerLevel = triggerLevel;
        return e;
    }

    public override void Clear() => TriggerLevel = 0;
}
