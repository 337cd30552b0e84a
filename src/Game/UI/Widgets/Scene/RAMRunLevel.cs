/*
 * Names five run levels, numbered 0 to 4 in order.
 */
namespace Game.UI.Widgets.Scene;

public enum RAMRunLevel
{
    Default = 0,
    RAM5M = 1,
    RAM1G = 2,
    RAM2G = 3,
    RAM3G = 4,
}
