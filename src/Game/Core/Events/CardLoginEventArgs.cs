using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Login stages; offered for a login flow.</summary>
public sealed class CardLoginEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CardLoginEventArgs).GetHashCode();

    public override int Id => EventId;

    public LoginEventType EventType { get; set; }
    public object? UserData { get; set; }

    public static CardLoginEventArgs Create(LoginEventType eventType, object? userData)
    {
        var e = ReferencePool.Acquire<CardLoginEventArgs>();
        e.EventType = eventType;
        e.UserData = userData;
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}
