using System.Globalization;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Game.Core.Log;

namespace Game.UI.Widgets.Paging;

/// <summary>
/// Turns a horizontal scroll view into a pager: one page per child of the content, each as wide as the view.
/// After a drag the view glides to the nearest page (thrown further by the drag when <see cref="sensitivity"/>
/// is set) and tells its owner when the page changes.
/// </summary>
public sealed class CardPageView_Ex : Component, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? rect;
    public float targethorizontal;
    public bool isDrag;
    public readonly List<float> posList = new();
    public int currentPageIndex = -1;
    public Action<int>? OnPageChanged;
    public bool stopMove = true;
    public float smooting = 4;
    public float sensitivity;
    public float startTime;
    public float startDragHorizontal;
    private bool _init;
    /// <summary>The number of pages the owner declares (a template value).</summary>
    public int mChildCount;

    public void Init()
    {
        rect = GetComponent<ScrollRect>();
        float contentWidth = rect?.Content?.Size.X ?? 0;
        float w = Node.Size.X;
        int children = rect?.Content?.Children.Count ?? 0;
        posList.Clear();
        posList.Add(0);
        for (int i = 1; i < children - 1; i++)
        {
            // A content no wider than the view has no travel; the pages then share the range evenly.
            posList.Add(contentWidth - w > 0 ? w * i / (contentWidth - w) : (float)i / (children - 1));
        }
        posList.Add(1);
        CardDebug.Info("子预制数量：" + posList.Count.ToString(CultureInfo.InvariantCulture));
        _init = true;
    }

    protected override void OnDisable() => _init = false;

    public bool IsInitialised => _init;

    protected override void Update(float deltaTime) => Glide(deltaTime);

    /// <summary>One frame of the glide towards <see cref="targethorizontal"/>.</summary>
    public void Glide(float deltaTime)
    {
        if (!_init || isDrag || stopMove || rect == null) return;
        startTime += deltaTime;
        float f = startTime * smooting;
        float p = rect.HorizontalNormalizedPosition;
        rect.HorizontalNormalizedPosition = p + (targethorizontal - p) * Math.Clamp(f, 0, 1);
        if (f >= 1) stopMove = true;
    }

    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
        {
            CardDebug.LogWarning("页码不存在");
            return;
        }
        if (rect != null) rect.HorizontalNormalizedPosition = posList[index];
        if (index == currentPageIndex) return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    public int GetPageCount() => posList.Count;

    // Pages have one look; there is no theme to switch.
    public void ChangeTheme(int theme) { }

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag();

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    public void BeginDrag()
    {
        isDrag = true;
        startDragHorizontal = rect?.HorizontalNormalizedPosition ?? 0;
    }

    /// <summary>Picks the page nearest the release, projected along the drag; the lower page wins a tie.</summary>
    public void EndDrag()
    {
        float p = rect?.HorizontalNormalizedPosition ?? 0;
        float projected = Math.Clamp(p + (p - startDragHorizontal) * sensitivity, 0, 1);
        int index = NearestPage(projected);
        if (index >= 0 && index < mChildCount)
        {
            if (index != currentPageIndex)
            {
                currentPageIndex = index;
                OnPageChanged?.Invoke(index);
            }
            targethorizontal = posList[index];
        }
        else CardDebug.LogWarning("由于目标页码和子预制数量不匹配，不做操作：" + index + "---子预制数量：" + mChildCount);
        isDrag = false;
        startTime = 0;
        stopMove = false;
    }

    public int NearestPage(float position)
    {
        int best = -1;
        float bestDiff = float.MaxValue;
        for (int i = 0; i < posList.Count; i++)
        {
            float d = MathF.Abs(posList[i] - position);
            if (d < bestDiff) { bestDiff = d; best = i; }
        }
        return best;
    }
}
