namespace Engine.UI.Events;

/// <summary>Receives every pointer move of a drag.</summary>
public interface IDragHandler
{
    /// <summary>Receives every pointer move of a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
