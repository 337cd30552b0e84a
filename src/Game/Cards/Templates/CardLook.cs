using Engine.Core;

namespace Game.Cards.Templates;

/// <summary>The colours, type sizes and button sizes the card screens share with the rest of the game.</summary>
public static class CardLook
{
    public static readonly Color Page = Hex(0x14, 0x18, 0x26);
    public static readonly Color Panel = Hex(0x21, 0x26, 0x38);
    public static readonly Color PanelFloating = new(0x21 / 255f, 0x26 / 255f, 0x38 / 255f, 0xF5 / 255f);
    public static readonly Color Raised = Hex(0x29, 0x30, 0x45);
    public static readonly Color Line = Hex(0x3A, 0x42, 0x60);
    public static readonly Color Text = Color.White;
    public static readonly Color TextSecondary = Hex(0xC9, 0xCC, 0xDA);
    public static readonly Color TextDisabled = Hex(0x73, 0x73, 0x80);
    public static readonly Color Accent = Hex(0xFF, 0xC7, 0x40);
    public static readonly Color Good = Hex(0x33, 0xBF, 0x59);
    public static readonly Color Bad = Hex(0xE6, 0x33, 0x33);
    public static readonly Color Backdrop = new(0, 0, 0, 0.6f);
    public static readonly Color DarkText = Page;
    public static readonly Color PlateDark = new(0.05f, 0.06f, 0.1f, 0.82f);

    public const float Title = 64, Heading = 48, Body = 40, Caption = 32, Smallest = 28;
    public const float PrimaryWidth = 420, PrimaryHeight = 130, SecondaryWidth = 320, SecondaryHeight = 110, IconButton = 110;

    private static Color Hex(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
