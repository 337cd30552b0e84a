namespace Engine.UI.Events;

/// <summary>Receives a tap: press and release on the same handler without a drag or long press in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Receives a tap: press and release on the same handler without a drag or long press in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
