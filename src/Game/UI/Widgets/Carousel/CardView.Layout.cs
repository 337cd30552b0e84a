using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Widgets.Carousel;

public sealed partial class CardView
{
    /// <summary><paramref name="current"/> brought into the range the layout uses for <paramref name="count"/> pages.</summary>
    public static float ClampCurrent(float current, int count, bool loop)
    {
        if (count <= 0) return current;
        if (!loop) return Math.Clamp(current, 0, count - 1);
        // A ring lets the front sit a little left of page 0 (on its way to the last page).
        if (current >= count) return 0;
        if (current < -1) return count - 1;
        return current;
    }

    /// <summary>Signed distance of page <paramref name="i"/> from the front; on a ring, the short way round.</summary>
    public static float Distance(int i, float current, int count, bool loop)
    {
        float d = i - current;
        if (!loop) return d;
        int h = count / 2 - 1;
        if (d < 0 && -d > h) return count + d;
        if (d > 0 && d > h) return d - count;
        return d;
    }

    /// <summary>Lays every page out from <see cref="current"/>; <paramref name="isInvoke"/> raises the front-change event.</summary>
    public void Refresh(bool isAuto, bool isInvoke)
    {
        if (mDisableDrag) return;
        int n = cards.Count;
        current = ClampCurrent(current, n, IfLoop);
        for (int i = 0; i < n; i++)
        {
            var root = cards[i].root;
            float d = Distance(i, current, n, IfLoop);
            float ad = MathF.Abs(d);
            if (m_IsScale)
            {
                float s = m_UseCurve && ScaleCurve != null ? ScaleCurve(ad) : Math.Clamp(1 - ad * m_ReduceScale, 0, 1);
                root.Scale = new Vector2(s, s);
            }
            root.AnchoredPosition = !m_UseCurve || PosCurve == null ? offset * d
                : d > 0 ? offset * PosCurve(ad) : d < 0 ? -offset * PosCurve(ad) : Vector2.Zero;
            bool front = ad < 0.5f;
            if (front)
            {
                root.SetAsLastSibling();
                top = root;
                if (isInvoke) onTopChanged.Invoke(root, i);
            }
            else root.SiblingIndex = n - 1 - (int)MathF.Ceiling(ad);
            EnableButtons(root, front);
        }
        SetAlpha();
    }

    private static void EnableButtons(Node root, bool front)
    {
        foreach (var child in root.Children)
        {
            if (!child.ActiveSelf) continue;
            var button = child.GetComponent<Button>();
            if (button != null && button.Interactable) button.Enabled = front;
        }
    }

    /// <summary>The front page at full alpha, its neighbours at 0.7, the rest at 0.5.</summary>
    public void SetAlpha()
    {
        if (!m_ChangeAlpha || cards.Count == 0) return;
        int a = top == null ? 0 : Math.Max(0, cards.FindIndex(c => c.root == top));
        for (int i = 0; i < cards.Count; i++)
        {
            var group = cards[i].root.GetOrAddComponent<CanvasGroup>();
            group.Alpha = i == a ? 1f : Math.Abs(i - a) == 1 ? 0.7f : 0.5f;
        }
    }

    // ---- automatic advance --------------------------------------------------------------------

    /// <summary>
    /// Every five seconds without a touch the front swings one page towards the end, turning at either end.
    /// Page names are read as page numbers counted from 1; a front page whose name is not a number stays.
    /// </summary>
    private void AutoChange()
    {
        if (!m_AutoChangeTop || draging || top == null || RealTime() - lastAutoChangeTime <= AutoChangeSeconds) return;
        if (!int.TryParse(top.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p))
        {
            lastAutoChangeTime = RealTime();
            return;
        }
        int next;
        if (autoChangeDirRight)
        {
            next = p + 1;
            if (p + 1 >= Node.Children.Count + 1) { autoChangeDirRight = false; next = p - 1; }
        }
        else if (p == 1 || p - 1 < 0) { autoChangeDirRight = true; next = p + 1; }
        else next = p - 1;
        TweenCurrent(next - 1, everyStep: true, atEnd: false);
        lastAutoChangeTime = RealTime();
    }

    // ---- zoom -----------------------------------------------------------------------------------

    public void Move(float offset_x, float offset_y, float scale, float duration)
    {
        if (top == null) return;
        var children = Node.Children;
        for (int i = 0; i < children.Count - 1; i++) children[i].SetActive(false);
        pageTemplate?.Parent?.SetActive(false);
        mDisableDrag = true;
        var runner = Runner;
        var front = top;
        if (runner == null)
        {
            front.WorldPosition = new Vector2(offset_x, offset_y);
            front.Scale = new Vector2(scale, scale);
            return;
        }
        front.TweenWorldPosition(runner, new Vector2(offset_x, offset_y), duration).SetEase(Ease.Linear);
        front.TweenScale(runner, scale, duration).SetEase(Ease.Linear);
    }

    public void MoveBack(float duration)
    {
        if (top == null) return;
        var runner = Runner;
        var front = top;
        if (runner == null)
        {
            front.WorldPosition = Vector2.Zero;
            front.Scale = Vector2.One;
            EndZoom();
            return;
        }
        front.TweenWorldPosition(runner, Vector2.Zero, duration).SetEase(Ease.Linear);
        front.TweenScale(runner, 1f, duration).SetEase(Ease.Linear).OnComplete(EndZoom);
    }

    private void EndZoom()
    {
        var children = Node.Children;
        for (int i = 0; i < children.Count - 1; i++) children[i].SetActive(true);
        pageTemplate?.Parent?.SetActive(true);
        mDisableDrag = false;
        Refresh(false, true);
    }
}
