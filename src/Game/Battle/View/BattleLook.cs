using Engine.Core;
using Game.UI.Templates;

namespace Game.Battle.View;

/// <summary>The battle screens' colours and sizes; the palette is the game's own, from <see cref="UILook"/>.</summary>
public static class BattleLook
{
    public static readonly Color Page = UILook.Page;
    // The result and tip panels are opaque: the board's numbers and names must not read through them.
    public static readonly Color Panel = UILook.Panel;
    public static readonly Color PanelRaised = UILook.PanelRaised;
    public static readonly Color Line = UILook.Line;
    public static readonly Color TextSecondary = UILook.TextSecondary;
    public static readonly Color Accent = UILook.Accent;
    public static readonly Color Good = UILook.Good;
    public static readonly Color Bad = UILook.Bad;
    public static readonly Color Backdrop = UILook.Backdrop;
    public static readonly Color DarkText = Page;
    public static readonly Color BadgeBack = new(0.08f, 0.09f, 0.14f, 0.92f);
    public static readonly Color GreyOverlay = new(0.05f, 0.06f, 0.09f, 0.55f);

    /// <summary>A board card: width and height on the 1080 x 1920 canvas.</summary>
    public const float CardWidth = 280f;
    public const float CardHeight = 392f;

    /// <summary>How far a selected card rises.</summary>
    public const float SelectLift = 24f;

    /// <summary>Horizontal distance between the slots of one side, and each side's distance from the middle.</summary>
    public const float SlotSpacing = 330f;
    public const float RowOffset = 300f;
}
