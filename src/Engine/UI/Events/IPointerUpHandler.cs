namespace Engine.UI.Events;

/// <summary>Receives the release of a press this handler received.</summary>
public interface IPointerUpHandler
{
    /// <summary>Receives the release of a press this handler received.</summary>
    void OnPointerUp(PointerEventData eventData);
}
