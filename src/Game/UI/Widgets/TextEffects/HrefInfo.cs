using Engine.Core;

namespace Game.UI.Widgets.TextEffects;

/// <summary>
/// One link of a <see cref="CardLinkImageText"/>: its name, its first and last quad corner (four per
/// character of the drawn text), where its text starts and ends among the laid-out characters, and the
/// tappable boxes, one per line it covers.
/// </summary>
public sealed class HrefInfo
{
    public int startIndex;
    public int endIndex;
    public string name = "";
    public readonly List<Rect> boxes = new();

    /// <summary>Position of the link text in the drawn text, before the rich tags are read.</summary>
    internal int OutputStart, OutputEnd;

    /// <summary>The link text among the laid-out characters, end excluded.</summary>
    public int PlainStart { get; internal set; }
    public int PlainEnd { get; internal set; }
}
