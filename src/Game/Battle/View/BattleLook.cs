using Engine.Core;

namespace Game.Battle.View;

/// <summary>The battle screens' colours and sizes, one place for the whole battle's look.</summary>
public static class BattleLook
{
    public static readonly Color Page = Hex(0x14, 0x18, 0x26);
    public static readonly Color Panel = Hex(0x21, 0x26, 0x38, 0xF5);
    public static readonly Color PanelRaised = Hex(0x29, 0x30, 0x45);
    public static readonly Color Line = Hex(0x3A, 0x42, 0x60);
    public static readonly Color TextSecondary = Hex(0xC9, 0xCC, 0xDA);
    public static readonly Color Accent = Hex(0xFF, 0xC7, 0x40);
    public static readonly Color Good = Hex(0x33, 0xBF, 0x59);
    public static readonly Color Bad = Hex(0xE6, 0x33, 0x33);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color DarkText = Page;
    public static readonly Color BadgeBack = new(0.08f, 0.09f, 0.14f, 0.92f);
    public static readonly Color CardBack = Hex(0x3A, 0x42, 0x60);
    public static readonly Color GreyOverlay = new(0.05f, 0.06f, 0.09f, 0.55f);

    /// <summary>A board card: width and height on the 1080 x 1920 canvas.</summary>
    public const float CardWidth = 280f;
    public const float CardHeight = 392f;

    /// <summary>How far a selected card rises.</summary>
    public const float SelectLift = 24f;

    /// <summary>Horizontal distance between the slots of one side, and each side's distance from the middle.</summary>
    public const float SlotSpacing = 330f;
    public const float RowOffset = 300f;

    private static Color Hex(int r, int g, int b, int a = 0xFF) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
