/*
 * Runs a looping belt of page nodes and eases it to rest on a page. MoveItem shifts the nodes,
 * wraps those that pass an edge and tracks which page is centred. AutoMove sets up a timed snap,
 * and each StepSnap call passes the next slice of its distance to MoveItem. LeftPageId and
 * CenterPageId pick nodes in m_Items, while LeftPageIndex and _cachePageIndex are page numbers;
 * the left pair must change together.
 */
using Engine.Core;

namespace Game.UI.Widgets.Paging;

public sealed partial class CardPageView
{
    /// <summary>
    /// _snapMoved is the distance already applied, so each step passes on only the difference.
    /// </summary>
    private float _snapDistance, _snapMoved, _snapDuration, _snapEnd;
    private int _snapTarget;
    private bool _snapRunning;

    /// <summary>
    /// Position 0 is the leftmost node on the belt, wherever it sits in m_Items.
    /// </summary>
    private Node ItemAt(int position) => m_Items[LoopPageId(LeftPageId + position)];

    private static float RightEdge(Node n) => n.AnchoredPosition.X + n.Size.X * (1 - n.Pivot.X);

    private static float LeftEdge(Node n) => n.AnchoredPosition.X - n.Size.X * n.Pivot.X;

    /// <summary>Moves the belt by <paramref name="offset_x"/>; items that leave one side join the other end with a new page.</summary>
    public void MoveItem(float offset_x, float offset_y, float offset_z, bool isAuto)
    {
        int n = m_Items.Count;
        if (n == 0) return;
        float threshold = _rectWidth * m_PivotX;
        bool left = offset_x < 0;
        // The walk starts at the side items leave from, so the far end has not moved yet when a
        // wrapped item is placed beside it.
        int i = left ? 0 : n - 1;
        // Each item wraps at most once per pass; the cap only guards against a broken template.
        for (int guard = 0; guard < n * 4 && i >= 0 && i < n; guard++)
        {
            var item = ItemAt(i);
            item.AnchoredPosition = item.AnchoredPosition with { X = item.AnchoredPosition.X + offset_x };
            if (left && RightEdge(item) < -threshold)
            {
                // The last item still lacks this pass's offset, and so does the new place; the
                // wrapped item gets it when the walk reaches the end. With width 100, offset -10
                // and the last at 200, it is put at 300 and ends at 290, beside 190.
                item.AnchoredPosition = item.AnchoredPosition with { X = ItemAt(n - 1).AnchoredPosition.X + _rectWidth };
                LeftPageId = LoopPageId(LeftPageId + 1);
                LeftPageIndex = LoopPageIndex(LeftPageIndex + 1);
                onItemRender?.Invoke(LoopPageIndex(LeftPageIndex + n - 1), item);
                // Advancing LeftPageId puts the next node at position i, so i must not change.
                continue;
            }
            if (!left && LeftEdge(item) > threshold)
            {
                item.AnchoredPosition = item.AnchoredPosition with { X = ItemAt(0).AnchoredPosition.X - _rectWidth };
                LeftPageId = LoopPageId(LeftPageId - 1);
                LeftPageIndex = LoopPageIndex(LeftPageIndex - 1);
                onItemRender?.Invoke(LeftPageIndex, item);
                continue;
            }
            int p = LoopPageIndex(LeftPageIndex + i);
            // Comparing with the cached page makes this fire once per change of centre, not on
            // each movement.
            if (p != _cachePageIndex && MathF.Abs(item.AnchoredPosition.X) < threshold)
            {
                _cachePageIndex = p;
                CenterPageId = m_Items.IndexOf(item);
                onItemRender?.Invoke(p, item);
            }
            i += left ? 1 : -1;
        }
    }

    public void StartToCenter(float speed) => AutoMove(0);

    /// <summary>Eases the centred item to <paramref name="targetOffset"/> pages from the centre: 0.3 s a page, quadratic ease-out.</summary>
    public void AutoMove(int targetOffset)
    {
        if (_autoMoving || m_Items.Count == 0) return;
        _autoMoving = true;
        float x = m_Items[CenterPageId].AnchoredPosition.X;
        // With the centred item at 20, a width of 400 and an offset of 1, the belt travels -420 in
        // 0.315 s. A positive offset brings in later pages.
        _snapDistance = -x - _rectWidth * targetOffset;
        _snapDuration = _rectWidth > 0 ? MathF.Abs(_snapDistance) / _rectWidth * 0.3f : 0;
        _snapEnd = GameTime() + _snapDuration;
        _snapTarget = LoopPageIndex(_cachePageIndex + targetOffset);
        _snapMoved = 0;
        _snapRunning = true;
        StepSnap();
    }

    private void StepSnap()
    {
        if (!_snapRunning) return;
        float now = GameTime();
        if (now < _snapEnd && _autoMoving && _snapDuration > 0)
        {
            float left = (_snapEnd - now) / _snapDuration;
            // Halfway through the time, left is 0.5 and k is 0.75, so three quarters of the
            // distance is done.
            float k = Math.Clamp(1 - left * left, 0, 1);
            float step = _snapDistance * k - _snapMoved;
            _snapMoved += step;
            MoveItem(step, 0, 0, false);
            return;
        }
        // Removes the remaining offset so the page lands exactly on centre, but only if the target
        // was reached. Clearing _autoMoving early ends the snap with the belt where it is.
        if (_cachePageIndex == _snapTarget && _autoMoving)
            MoveItem(-m_Items[CenterPageId].AnchoredPosition.X, 0, 0, false);
        _autoMoving = false;
        _snapRunning = false;
    }
}
