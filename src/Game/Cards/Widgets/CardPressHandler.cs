using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Game.Cards.Widgets;

/// <summary>Turns presses on a card into a tap or a long press (which is then not also a tap).</summary>
public sealed class CardPressHandler : Component, IPointerClickHandler, ILongPressHandler
{
    public UIEvent OnClick { get; } = new();
    public UIEvent OnLongPressed { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => OnClick.Invoke();

    public void OnLongPress(PointerEventData eventData) => OnLongPressed.Invoke();
}
