/*
 * Writes a found/total count to a badge and switches its background and text together between a
 * normal and a finished colour; nothing is painted until SetItemCount is called.
 */
using Engine.Core;
using Engine.UI;

namespace Game.MiniGames.Frame;

/// <summary>The progress badge of a mini-game: "found/total", green once complete.</summary>
public sealed class MiniGameFinishCountItem
{
    private readonly Image? _imgCountBG;
    private readonly Text? _txtCount;
    private readonly Color _bgNormalColor = Rgb(248, 204, 174);
    private readonly Color _bgFinishColor = Rgb(46, 228, 68);
    private readonly Color _txtNormalColor = Rgb(101, 58, 28);
    private readonly Color _txtFinishColor = Rgb(4, 80, 6);

    public MiniGameFinishCountItem(Image? background, Text? count)
    {
        _imgCountBG = background;
        _txtCount = count;
    }

    public void SetItemCount(int curCount, int totalCount)
    {
        if (_txtCount != null) _txtCount.Value = $"{curCount}/{totalCount}";
        // 9/10 keeps the normal colours, 10/10 turns green, and so do a count above the total and
        // 0/0.
        bool done = curCount >= totalCount;
        if (_imgCountBG != null) _imgCountBG.Color = done ? _bgFinishColor : _bgNormalColor;
        if (_txtCount != null) _txtCount.Color = done ? _txtFinishColor : _txtNormalColor;
    }

    /// <summary>
    /// Scales 0–255 channels to 0–1, so 204 becomes 0.8; alpha stays 1.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
