namespace Engine.UI.Events;

/// <summary>
/// Lets a drag handler turn down a drag as it starts (a sideways card row inside a vertical list turns down
/// an up-down drag), so the drag goes to the next handler above it instead.
/// </summary>
public interface IDragFilter
{
    /// <summary>
    /// True to take the drag that is starting; <see cref="PointerEventData.Position"/> minus
    /// <see cref="PointerEventData.PressPosition"/> gives its direction.
    /// </summary>
    bool AcceptsDrag(PointerEventData eventData);
}
