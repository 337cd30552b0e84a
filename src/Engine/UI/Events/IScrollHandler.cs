namespace Engine.UI.Events;

/// <summary>Receives wheel movement over this node (ScrollDelta).</summary>
public interface IScrollHandler
{
    /// <summary>Receives wheel movement over this node (ScrollDelta).</summary>
    void OnScroll(PointerEventData eventData);
}
