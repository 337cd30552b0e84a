using Framework.Event;
using Game.Core.Log;

namespace Game.Core.Events;

/// <summary>Subscribes handlers without duplicates and pushes keyed notifications through the event component.</summary>
public static class CardNotification
{
    public static void AddNotification(int eventId, EventHandler<GameEventArgs> handler)
    {
        var events = CardGameEntryBase.Event;
        if (events == null || handler == null) return;
        // Forms that reopen without closing call this again; one subscription is enough.
        if (!events.Check(eventId, handler)) events.Subscribe(eventId, handler);
    }

    public static void RemoveNotification(int eventId, EventHandler<GameEventArgs> handler)
    {
        var events = CardGameEntryBase.Event;
        if (events == null || handler == null) return;
        if (events.Check(eventId, handler)) events.Unsubscribe(eventId, handler);
    }

    public static void SubscribeNotification(int eventId, EventHandler<GameEventArgs> handler) => AddNotification(eventId, handler);

    public static void UnsubscribeNotification(int eventId, EventHandler<GameEventArgs> handler) => RemoveNotification(eventId, handler);

    /// <summary>Queued: handlers run during the event component's next update.</summary>
    public static void Push(object? sender, int eventId, string key, object? userData = null)
    {
        var events = CardGameEntryBase.Event;
        if (events == null) { CardDebug.LogW0("Notification {0} pushed before the event component exists.", key); return; }
        events.Fire(sender, CardEventArgs.Create(eventId, key, userData));
    }

    /// <summary>Immediate: handlers run inside the call.</summary>
    public static void PushNow(object? sender, int eventId, string key, object? userData = null)
    {
        var events = CardGameEntryBase.Event;
        if (events == null) { CardDebug.LogW0("Notification {0} pushed before the event component exists.", key); return; }
        events.FireNow(sender, CardEventArgs.Create(eventId, key, userData));
    }
}
