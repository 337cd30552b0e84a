using Framework.Event;

namespace Framework.UI;

/// <summary>A form finished loading and is open.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OpenUIFormSuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public UIForm? UIForm { get; private set; }
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(UIForm form, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<OpenUIFormSuccessEventArgs>();
        e.UIForm = form; e.Duration = duration; e.UserData = userData;
        return e;
    }

    public override void Clear() { UIForm = null; Duration = 0; UserData = null; }
}
