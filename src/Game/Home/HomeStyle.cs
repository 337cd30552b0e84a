/*
 * Holds the colours and text sizes as shared values that are set once and only read afterwards.
 */
using Engine.Core;

namespace Game.Home;

/// <summary>The game's look as the home screens use it: colours and sizes on the 1080x1920 canvas.</summary>
public static class HomeStyle
{
    /// <summary>
    /// Must stay above OnAccent, which copies it: static fields initialise in textual order, so the
    /// copy would otherwise be taken before this is set.
    /// </summary>
    public static readonly Color Page = Hex(0x14, 0x18, 0x26);
    public static readonly Color Panel = Hex(0x21, 0x26, 0x38);
    public static readonly Color PanelFloating = Hex(0x21, 0x26, 0x38, 0xF5);
    public static readonly Color PanelRaised = Hex(0x29, 0x30, 0x45);
    public static readonly Color Line = Hex(0x3A, 0x42, 0x60);
    public static readonly Color Text = Hex(0xFF, 0xFF, 0xFF);
    public static readonly Color TextSecondary = Hex(0xC9, 0xCC, 0xDA);
    public static readonly Color TextDisabled = Hex(0x73, 0x73, 0x80);
    public static readonly Color Accent = Hex(0xFF, 0xC7, 0x40);
    public static readonly Color Good = Hex(0x33, 0xBF, 0x59);
    public static readonly Color Bad = Hex(0xE6, 0x33, 0x33);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    /// <summary>Dark text on the gold primary buttons.</summary>
    public static readonly Color OnAccent = Page;

    public const float Title = 64, Heading = 48, Body = 40, Caption = 32, Smallest = 28;

    /// <summary>
    /// Scales each 0-255 channel to 0-1, so 0x33 (51) becomes 0.2. Leaving out the alpha gives 1,
    /// and PanelFloating's 0xF5 gives about 0.96.
    /// </summary>
    private static Color Hex(int r, int g, int b, int a = 0xFF) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
