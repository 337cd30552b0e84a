namespace Engine.UI.Events;

/// <summary>Told when the pointer comes over this handler's node.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Told when the pointer comes over this handler's node.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
