using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when an attribution or deep link changes the deep-link index.</summary>
public sealed class DeepLinkChangeEventArgs : GameEventArgs<DeepLinkChangeEventArgs>
{
    public int DeeplinkIndex { get; set; }

    public static DeepLinkChangeEventArgs Create(int deeplinkIndex)
    {
        var e = Acquire();
        e.DeeplinkIndex = deeplinkIndex;
        return e;
    }
}
