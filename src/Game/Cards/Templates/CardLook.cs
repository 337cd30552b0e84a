/*
 * Gives the card templates one set of names for colours and sizes; the colours are read from the
 * general palette once, when the class initialises, while the type sizes are compile-time
 * constants.
 */
using Engine.Core;
using Game.UI.Templates;

namespace Game.Cards.Templates;

/// <summary>The colours, type sizes and button sizes the card screens share with the rest of the game; the palette is <see cref="UILook"/>'s.</summary>
public static class CardLook
{
    public static readonly Color Page = UILook.Page;
    public static readonly Color Panel = UILook.Panel;
    public static readonly Color PanelFloating = UILook.FloatingPanel;
    public static readonly Color Raised = UILook.PanelRaised;
    public static readonly Color Line = UILook.Line;
    public static readonly Color Text = UILook.Text;
    public static readonly Color TextSecondary = UILook.TextSecondary;
    public static readonly Color TextDisabled = UILook.TextDisabled;
    public static readonly Color Accent = UILook.Accent;
    public static readonly Color Good = UILook.Good;
    public static readonly Color Bad = UILook.Bad;
    public static readonly Color Backdrop = UILook.Backdrop;
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Page; placed above it,
    /// DarkText would copy a value that is not set yet.
    /// </summary>
    public static readonly Color DarkText = Page;
    public static readonly Color PlateDark = new(0.05f, 0.06f, 0.1f, 0.82f);

    public const float Title = UILook.Title, Heading = UILook.Heading, Body = UILook.Body, Caption = UILook.Caption, Smallest = UILook.Smallest;
    public const float PrimaryWidth = 420, PrimaryHeight = 130, SecondaryWidth = 320, SecondaryHeight = 110, IconButton = 110;
}
