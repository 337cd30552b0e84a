/*
 * Names two screen orientations; the zero default matches neither of them.
 */
namespace Game.Services.Platform;

public enum Orientation
{
    LANDSCAPE = 1,
    PORTRAIT = 2,
}
