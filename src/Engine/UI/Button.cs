using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A tappable widget: raises <see cref="OnClick"/> on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners called on each click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Raises <c>OnClick</c>, unless the button is disabled or not interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
