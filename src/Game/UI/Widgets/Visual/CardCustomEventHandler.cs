/*
 * Forwards seven pointer and drag callbacks to matching public delegate fields, so code can react
 * to input on a node without a component class of its own. The methods are virtual, and an
 * override must call its base method or the matching field no longer fires.
 */
using Engine.Core;
using Engine.UI.Events;

namespace Game.UI.Widgets.Visual;

/// <summary>Hands its node's pointer and drag events to callbacks that code sets; unset ones do nothing.</summary>
public class CardCustomEventHandler : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    /// <summary>
    /// Plain fields, not events: assigning with = drops handlers set earlier, so use += to add one.
    /// </summary>
    public Action<PointerEventData>? ActionDrag, ActionEndDrag, ActionPointerClick, ActionPointerDown, ActionPointerUp, ActionPointerEnter, ActionPointerExit;

    public virtual void OnPointerClick(PointerEventData eventData) => ActionPointerClick?.Invoke(eventData);
    public virtual void OnPointerEnter(PointerEventData eventData) => ActionPointerEnter?.Invoke(eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => ActionPointerExit?.Invoke(eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => ActionPointerDown?.Invoke(eventData);
    public virtual void OnDrag(PointerEventData eventData) => ActionDrag?.Invoke(eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => ActionPointerUp?.Invoke(eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => ActionEndDrag?.Invoke(eventData);
}
