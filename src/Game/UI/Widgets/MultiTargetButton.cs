/*
 * Sends one colour to the listed graphics through ChangeColor, pressedColor on press and
 * normalColor on release, replacing whatever colour they had before.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Game.UI.Widgets;

/// <summary>Darkens several graphics of one button while it is pressed.</summary>
public sealed class MultiTargetButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Graphic?[] targets = Array.Empty<Graphic?>();
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public void OnPointerDown(PointerEventData eventData) => ChangeColor(pressedColor);

    public void OnPointerUp(PointerEventData eventData) => ChangeColor(normalColor);

    public void ChangeColor(Color color)
    {
        // Empty slots are skipped, so the array may have gaps.
        foreach (var g in targets) if (g != null) g.Color = color;
    }
}
