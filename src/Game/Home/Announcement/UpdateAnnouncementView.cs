/*
 * Shows the localized update text in pages and grants the gem gift when the claim button is
 * pressed. SetText drives the display: it cuts the text into pages, lays out one dot per page and
 * draws the first page, and a language change runs it again. Arrow clicks and swipes both go
 * through the two page-click methods, which move the current page within its bounds and redraw.
 * Claiming grants the reward, records the app version in the settings and closes the form.
 */
using Game.Cards;
using Game.Core.Text;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Game.Cards.Rewards;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Announcement;

/// <summary>
/// The news of an app update, paged (dots, arrows, swipes), with a gem gift to claim. Shown once per version,
/// and only while the announcement is switched on.
/// </summary>
public sealed class UpdateAnnouncementView : UGuiForm, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Counted in lines as wrapped by the text box, not in line breaks of the source text.
    /// </summary>
    public const int MaxLinesPerPage = 15;
    public const float SwipeThreshold = 80f;
    /// <summary>
    /// Distance between the centres of neighbouring dots; ArrowOffsetFromDot is measured from the
    /// outermost dot.
    /// </summary>
    public const float DotSpacing = 22f;
    public const float ArrowOffsetFromDot = 64f;
    public static readonly Color ColorPageDotActive = new(1f, 0.78f, 0.25f, 1f);
    public static readonly Color ColorPageDotInactive = new(0.23f, 0.26f, 0.38f, 1f);

    private readonly List<Image> _pageDots = new();
    private Text? _txtDesc;
    private Text? _txtRewardCount;
    private Node? _btnPrevPage, _btnNextPage, _objPageIndicator;
    private Image? _imgPageDot1, _imgPageDot2;
    private string _fullDescText = string.Empty;
    private string[] _pageContents = Array.Empty<string>();
    private int _currentPage;
    private int _totalPages;
    private Vector2 _dragStartPosition;
    private bool _isDragging;
    private bool _isDragInTextArea;

    public int CurrentPage => _currentPage;
    public int TotalPages => _totalPages;
    public IReadOnlyList<string> Pages => _pageContents;
    public IReadOnlyList<Image> PageDots => _pageDots;
    public bool IsPrevShown => _btnPrevPage?.ActiveSelf ?? false;
    public bool IsNextShown => _btnNextPage?.ActiveSelf ?? false;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _txtDesc = FindComponent<Text>("Panel/Desc");
        _txtRewardCount = FindComponent<Text>("Panel/Reward/Count");
        _btnPrevPage = FindNode("Panel/Indicator/PrevButton");
        _btnNextPage = FindNode("Panel/Indicator/NextButton");
        _objPageIndicator = FindNode("Panel/Indicator");
        _imgPageDot1 = FindComponent<Image>("Panel/Indicator/Dot1");
        _imgPageDot2 = FindComponent<Image>("Panel/Indicator/Dot2");
        AddButtonListener("Panel/Indicator/PrevButton", OnPrevPageClick);
        AddButtonListener("Panel/Indicator/NextButton", OnNextPageClick);
        AddButtonListener("Panel/ClaimButton", OnClaimRewardClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Shows the same constant that OnClaimRewardClick grants, so the label and the gift agree.
        if (_txtRewardCount != null) _txtRewardCount.Value = LanguageNumbers.Times(Constant.UpdateAnnouncementRewardGem);
        SetText(CardGameEntryBase.Localization?.GetString("Version/UpadtePopup/Desc") ?? string.Empty);
    }

    // The news is paged again in the new language, with that language's line breaking.
    protected override void OnLanguageChanged() => SetText(CardGameEntryBase.Localization?.GetString("Version/UpadtePopup/Desc") ?? string.Empty);

    /// <summary>Pages <paramref name="text"/> in the news box and shows the first page.</summary>
    public void SetText(string text)
    {
        _fullDescText = text;
        _pageContents = Paginate(text);
        _totalPages = _pageContents.Length;
        _currentPage = 0;
        InitPageDots();
        ShowPage();
    }

    /// <summary>
    /// Uses the visible text box as its ruler: each trial page is written into it and its line
    /// count read back. The box is left holding the last trial, so ShowPage must run afterwards, as
    /// it does in SetText.
    /// </summary>
    private string[] Paginate(string text)
    {
        if (_txtDesc == null) return new[] { text };
        _txtDesc.Value = text;
        if (_txtDesc.LineCount <= MaxLinesPerPage) return new[] { text };
        // In these languages a page may break between any two characters of the script; otherwise
        // a run without white space stays whole.
        bool cjk = GameEntry.Language is "ChineseSimplified" or "ChineseTraditional" or "Japanese" or "Korean";
        var box = _txtDesc;
        return RichTextPager.SplitTextIntoPages(text, cjk, page => { box.Value = page; return box.LineCount <= MaxLinesPerPage; }).ToArray();
    }

    private void InitPageDots()
    {
        _pageDots.Clear();
        if (_objPageIndicator == null || _imgPageDot1 == null) return;
        _pageDots.Add(_imgPageDot1);
        if (_imgPageDot2 != null) _pageDots.Add(_imgPageDot2);
        // The template supplies two dots and further pages get copies. With four pages the copies
        // are named "Dot1_3" and "Dot1_4".
        while (_pageDots.Count < _totalPages)
        {
            _pageDots.Add(CopyDot(_imgPageDot1, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", _imgPageDot1.Node.Name, _pageDots.Count + 1)));
        }
        for (int i = 0; i < _pageDots.Count; i++) _pageDots[i].Node.SetActive(i < _totalPages);
        if (_totalPages < 2) return;
        // Centres the row on 0. Three pages give x0 = -22, dots at -22, 0 and 22, and arrows at
        // -86 and 86.
        float x0 = -(_totalPages - 1) * DotSpacing / 2;
        for (int i = 0; i < _totalPages; i++)
        {
            var n = _pageDots[i].Node;
            n.AnchoredPosition = new Vector2(x0 + DotSpacing * i, n.AnchoredPosition.Y);
        }
        if (_btnPrevPage != null) _btnPrevPage.AnchoredPosition = new Vector2(x0 - ArrowOffsetFromDot, _btnPrevPage.AnchoredPosition.Y);
        if (_btnNextPage != null) _btnNextPage.AnchoredPosition = new Vector2(x0 + (_totalPages - 1) * DotSpacing + ArrowOffsetFromDot, _btnNextPage.AnchoredPosition.Y);
    }

    // A dot beside the first one, with its size, anchors and look.
    private static Image CopyDot(Image first, string name)
    {
        var source = first.Node;
        var node = (source.Parent ?? source).CreateChild(name);
        node.AnchorMin = source.AnchorMin;
        node.AnchorMax = source.AnchorMax;
        node.Pivot = source.Pivot;
        node.SizeDelta = source.SizeDelta;
        node.AnchoredPosition = source.AnchoredPosition;
        var image = node.AddComponent<Image>();
        image.Sprite = first.Sprite;
        image.Color = first.Color;
        // Like the template's dots, a copy must not catch pointer hits.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Hides the arrow that would lead past either end, and the whole indicator when there is a
    /// single page.
    /// </summary>
    private void ShowPage()
    {
        if (_txtDesc != null) _txtDesc.Value = _pageContents.Length > 0 ? _pageContents[_currentPage] : _fullDescText;
        bool paged = _totalPages >= 2;
        _btnPrevPage?.SetActive(paged && _currentPage > 0);
        _btnNextPage?.SetActive(paged && _currentPage < _totalPages - 1);
        _objPageIndicator?.SetActive(_totalPages > 1);
        if (!paged) return;
        for (int i = 0; i < _pageDots.Count && i < _totalPages; i++)
            _pageDots[i].Color = i == _currentPage ? ColorPageDotActive : ColorPageDotInactive;
    }

    public void OnPrevPageClick()
    {
        // The bound is checked here as well as by hiding the arrow, because a swipe calls this
        // method whatever the arrow shows.
        if (_currentPage <= 0) return;
        _currentPage--;
        ShowPage();
    }

    public void OnNextPageClick()
    {
        if (_currentPage >= _totalPages - 1) return;
        _currentPage++;
        ShowPage();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragStartPosition = eventData.Position;
        // A swipe counts only if there are several pages and the press itself landed on the text
        // box, even if the pointer has moved by the time the drag begins.
        _isDragInTextArea = _totalPages >= 2 && _txtDesc != null && _txtDesc.Node.ContainsWorldPoint(eventData.PressPosition);
        _isDragging = _isDragInTextArea;
    }

    // One swipe turns at most one page: once it has turned, the rest of the drag is ignored.
    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || !_isDragInTextArea) return;
        var d = eventData.Position - _dragStartPosition;
        // The move must reach 80 sideways and be more horizontal than vertical: (90, 40) turns a
        // page, while (90, 95) and (70, 0) do not and the drag goes on.
        if (Math.Abs(d.X) < SwipeThreshold || Math.Abs(d.X) <= Math.Abs(d.Y)) return;
        // A swipe to the right goes back and one to the left goes forward. At the first or last
        // page the call changes nothing, yet the swipe is still used up.
        if (d.X > 0) OnPrevPageClick();
        else OnNextPageClick();
        _isDragging = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _isDragging = false;
        _isDragInTextArea = false;
    }

    public void OnClaimRewardClick()
    {
        GameEntry.Reward.GetReward(new[] { (int)RewardType.Gem }, new[] { Constant.UpdateAnnouncementRewardGem }, new[] { 0 },
            HomeComponent.UpdateRewardScene, 0, new RewardViewOptions());
        var s = CardGameEntryBase.Setting;
        if (s != null)
        {
            // Records the version as claimed and saves at once, before the form closes. Without a
            // card config an empty version is stored.
            s.Set(Constant.Setting.UpdateRewardClaimedVersionKey, CardGameEntryBase.CardConfig?.VersionName ?? string.Empty);
            s.Save();
        }
        Close(true);
    }
}
