namespace Engine.UI.Events;

/// <summary>Told when the drag's pointer is released.</summary>
public interface IEndDragHandler
{
    /// <summary>Told when the drag's pointer is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
