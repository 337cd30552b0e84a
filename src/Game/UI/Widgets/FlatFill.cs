using Engine.Core;

namespace Game.UI.Widgets;

/// <summary>
/// Says that the image beside it is meant to draw a flat colour: a panel, a bar, a backdrop or a progress
/// fill. Every other image of the interface draws a picture, and the screen checks treat a large flat one
/// without this mark as a placeholder that still waits for its icon.
/// </summary>
public sealed class FlatFill : Component
{
}
