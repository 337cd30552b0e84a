namespace Engine.UI.Events;

/// <summary>Told once when a press is held still for the event system's long-press time.</summary>
public interface ILongPressHandler
{
    /// <summary>Told once when a press is held still for the event system's long-press time.</summary>
    void OnLongPress(PointerEventData eventData);
}
