using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired by the start-up procedures at each stage.</summary>
public sealed class UpdateResourceEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(UpdateResourceEventArgs).GetHashCode();

    public override int Id => EventId;

    public UpdateResourceEventType EventType { get; set; }
    public object? UserData { get; set; }

    public static UpdateResourceEventArgs Create(UpdateResourceEventType eventType, object? userData)
    {
        var e = ReferencePool.Acquire<UpdateResourceEventArgs>();
        e.EventType = eventType;
        e.UserData = userData;
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}
