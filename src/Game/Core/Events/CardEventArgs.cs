/*
 * Carries a key and payload under an id chosen per instance, so one class serves many
 * notifications; CardNotification obtains instances through Create, which fills a pooled one with
 * RestStatus.
 */
using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>The keyed notification: unlike typed events its id is per instance ("Language", "Orientation" on 90000).</summary>
public sealed class CardEventArgs : GameEventArgs
{
    private int _eventId;

    public CardEventArgs() { }

    public CardEventArgs(string eventType) { EventType = eventType; }

    public CardEventArgs(int eventId, string eventType, object? userData)
    {
        _eventId = eventId;
        EventType = eventType;
        UserData = userData;
    }

    public override int Id => _eventId;

    public object? UserData { get; set; }

    public string? EventType { get; set; }

    public static CardEventArgs Create(int eventId, string eventType, object? userData)
    {
        var e = ReferencePool.Acquire<CardEventArgs>();
        e.RestStatus(eventId, eventType, userData);
        return e;
    }

    /// <summary>
    /// Overwrites all three values, so a reused instance shows nothing of its previous
    /// notification.
    /// </summary>
    public void RestStatus(int eventId, string eventType, object? userData)
    {
        _eventId = eventId;
        EventType = eventType;
        UserData = userData;
    }

    public static int GetEventId(int myEventId) => myEventId;

    /// <summary>
    /// Drops the payload reference too, so a cleared instance no longer keeps the sender's object
    /// alive.
    /// </summary>
    public override void Clear()
    {
        _eventId = 0;
        UserData = null;
        EventType = null;
    }
}
