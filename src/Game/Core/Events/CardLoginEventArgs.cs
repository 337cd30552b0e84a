/*
 * Carries a login stage with an optional payload; Create assigns both properties on the acquired
 * instance, so neither keeps an earlier value.
 */
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Login stages; offered for a login flow.</summary>
public sealed class CardLoginEventArgs : GameEventArgs<CardLoginEventArgs>
{
    public LoginEventType EventType { get; set; }
    public object? UserData { get; set; }

    public static CardLoginEventArgs Create(LoginEventType eventType, object? userData)
    {
        var e = Acquire();
        e.EventType = eventType;
        e.UserData = userData;
        return e;
    }
}
