using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// The pointer as a handler sees it. One instance is reused by the event system for the whole life of a
/// press, so handlers must not keep it past the call.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem) { EventSystem = eventSystem; }

    /// <summary>The event system that sent the event (input fields take focus through it).</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Pointer position on the canvas.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement for scroll events (positive = away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Real seconds of the frame the event was raised in.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds the current press has been held.</summary>
    public float PressDuration { get; internal set; }

    /// <summary>The node the hit test found under the pointer when the press started.</summary>
    public Node? PressedRaycastNode { get; internal set; }

    /// <summary>The node whose handler received the pointer-down (or the click handler's node when none did).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node receiving drag events, once a drag began.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The top-most node under the pointer this frame.</summary>
    public Node? CurrentRaycastNode { get; internal set; }

    /// <summary>True while the press is a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A handler sets this to tell later listeners the event was consumed.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event consumed, so later listeners can leave it alone.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
