/*
 * Tells listeners which level's offer ended; offers found expired during RestoreActiveState are
 * dropped without it.
 */
using Framework.Event;

namespace Game.Shop;

/// <summary>A level-up offer was ended (bought or expired).</summary>
public sealed class LevelUpGiftPackDeactivateEventArgs : GameEventArgs<LevelUpGiftPackDeactivateEventArgs>
{
    /// <summary>
    /// By the time this is fired, the offer is already gone from the active list.
    /// </summary>
    public int TriggerLevel { get; private set; }

    public static LevelUpGiftPackDeactivateEventArgs Create(int triggerLevel)
    {
        var e = Acquire();
        e.TriggerLevel = triggerLevel;
        return e;
    }

    public override void Clear() => TriggerLevel = 0;
}
