using Framework.Event;

namespace Framework.UI;

/// <summary>A form finished loading and is open.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs<OpenUIFormSuccessEventArgs>
{
    /// <summary>The UI form.</summary>
    public UIForm? UIForm { get; private set; }
    /// <summary>Seconds the load took.</summary>
    public float Duration { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static OpenUIFormSuccessEventArgs Create(UIForm form, float duration, object? userData)
    {
        var e = Acquire();
        e.UIForm = form; e.Duration = duration; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { UIForm = null; Duration = 0; UserData = null; }
}
