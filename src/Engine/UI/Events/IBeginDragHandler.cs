namespace Engine.UI.Events;

/// <summary>Told once when a press turns into a drag (the pointer moved past the drag threshold).</summary>
public interface IBeginDragHandler
{
    /// <summary>Told once when a press turns into a drag (the pointer moved past the drag threshold).</summary>
    void OnBeginDrag(PointerEventData eventData);
}
