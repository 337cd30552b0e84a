/*
 * Tells listeners which level's offer was just added and saved; offers brought back by
 * RestoreActiveState raise no such event.
 */
using Framework.Event;

namespace Game.Shop;

/// <summary>A level-up offer was activated.</summary>
public sealed class LevelUpGiftPackActivateEventArgs : GameEventArgs<LevelUpGiftPackActivateEventArgs>
{
    public int TriggerLevel { get; private set; }

    public static LevelUpGiftPackActivateEventArgs Create(int triggerLevel)
    {
        var e = Acquire();
        e.TriggerLevel = triggerLevel;
        return e;
    }

    /// <summary>
    /// Leaves no old level in a reused instance.
    /// </summary>
    public override void Clear() => TriggerLevel = 0;
}
