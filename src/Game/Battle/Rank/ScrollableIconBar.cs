/*
 * Scrolls a column of icons by shifting its content node a whole number of pitches. The
 * constructor hooks both arrows to handlers that step _scrollIndex, then move the content and
 * switch the arrows on or off. Active icons are recounted on each call, so after showing or hiding
 * some, call Refresh to clamp the index or ResetToTop to go back to zero.
 */
using System.Numerics;
using Engine.Core;
using Game.UI.Forms;

namespace Game.Battle.Rank;

/// <summary>
/// A side bar of icon buttons that shows at most a few at a time and scrolls one pitch per arrow press.
/// </summary>
public sealed class ScrollableIconBar
{
    private readonly Node? _content;
    private readonly Node? _upArrow;
    private readonly Node? _downArrow;
    private int _scrollIndex;

    public ScrollableIconBar(Node bar, CardUGuiFormBase form, int maxVisibleCount = 5, float itemHeight = 130f, float spacing = 25f)
    {
        _content = bar.Find("Content");
        _upArrow = bar.Find("UpArrow");
        _downArrow = bar.Find("DownArrow");
        MaxVisibleCount = maxVisibleCount;
        ItemHeight = itemHeight;
        Spacing = spacing;
        form.AddButtonListener(bar.Name + "/UpArrow", OnUpArrowClick);
        form.AddButtonListener(bar.Name + "/DownArrow", OnDownArrowClick);
    }

    public int MaxVisibleCount { get; }
    public float ItemHeight { get; }
    public float Spacing { get; }
    public int ScrollIndex => _scrollIndex;

    public int GetActiveChildCount()
    {
        if (_content == null) return 0;
        int count = 0;
        // Hidden icons take no part in the count, nor do the arrows if they sit inside the
        // content.
        foreach (var child in _content.Children)
            if (child.ActiveSelf && child != _upArrow && child != _downArrow) count++;
        return count;
    }

    public int GetMaxScrollIndex()
    {
        int count = GetActiveChildCount();
        // With 8 active icons and 5 visible the last index is 3; with 5 or fewer it is 0.
        return count > MaxVisibleCount ? count - MaxVisibleCount : 0;
    }

    public void ResetToTop()
    {
        _scrollIndex = 0;
        UpdateContentPosition();
        UpdateArrowVisibility();
    }

    public void Refresh()
    {
        // Icons may have gone since the last scroll: at index 3 with 6 left and 5 visible, the
        // index drops to 1.
        if (_scrollIndex > GetMaxScrollIndex()) _scrollIndex = GetMaxScrollIndex();
        UpdateContentPosition();
        UpdateArrowVisibility();
    }

    public void OnUpArrowClick()
    {
        if (_scrollIndex <= 0) return;
        _scrollIndex--;
        UpdateContentPosition();
        UpdateArrowVisibility();
    }

    public void OnDownArrowClick()
    {
        if (_scrollIndex >= GetMaxScrollIndex()) return;
        _scrollIndex++;
        UpdateContentPosition();
        UpdateArrowVisibility();
    }

    // The canvas counts y down, so scrolling the icons up moves the content to a smaller y.
    public void UpdateContentPosition()
    {
        if (_content == null) return;
        // By default one step is 130 + 25 = 155, so index 2 puts y at -310.
        _content.AnchoredPosition = new Vector2(_content.AnchoredPosition.X, -(ItemHeight + Spacing) * _scrollIndex);
    }

    public void UpdateArrowVisibility()
    {
        int count = GetActiveChildCount();
        _upArrow?.SetActive(count > MaxVisibleCount && _scrollIndex > 0);
        _downArrow?.SetActive(count > MaxVisibleCount && _scrollIndex < GetMaxScrollIndex());
    }
}
