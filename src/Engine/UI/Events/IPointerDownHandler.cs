namespace Engine.UI.Events;

/// <summary>Receives the press when the pointer goes down over this node or a child that does not handle it.</summary>
public interface IPointerDownHandler
{
    /// <summary>Receives the press when the pointer goes down over this node or a child that does not handle it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
