namespace Engine.UI.Events;

/// <summary>Told when the pointer leaves this handler's node.</summary>
public interface IPointerExitHandler
{
    /// <summary>Told when the pointer leaves this handler's node.</summary>
    void OnPointerExit(PointerEventData eventData);
}
