/*
 * Selects whether Flip negates x, y or both about the rect's centre.
 */
namespace Game.UI.Widgets.Scene;

public enum EFlipType
{
    Horizontal = 0,
    Vertical = 1,
    HorizontalAndVertical = 2,
}
