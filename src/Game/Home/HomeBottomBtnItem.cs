using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Home;

/// <summary>One button of the home bottom bar: its icon, lock, selection frame, title, tip tag and red dot.</summary>
public sealed class HomeBottomBtnItem
{
    /// <summary>Suffix of the selected picture of a tab ("HomeView/btn-shop" and "HomeView/btn-shop-on").</summary>
    public const string SelectedSuffix = "-on";
    // Canvas y grows downwards, so the selected icon rises by moving to a negative offset.
    private const float SelectedIconY = -15f;
    private const float IdleIconY = 3.6f;
    // The lock rides on the icon's corner, so it rises with the icon and stays clear of the selected tab's title.
    private const float LockBelowIcon = 26.4f;
    // Texts keep this far inside the bar's ends.
    private const float SafeMargin = 24f;

    private readonly Node _rectTransform;
    private readonly Node? _selectBoard;
    private readonly Node? _btnTitle;
    private readonly Node? _lockImg;
    private readonly Node? _btnImg;
    private readonly Node? _objTipTag;
    private readonly Node? _objRedDot;
    private readonly HomeViewType _btnType;
    private bool _isSelected;
    // The tab's normal picture, as its template names it; the selected one adds the suffix.
    private readonly string _iconPath = "";

    public HomeBottomBtnItem(Node node, HomeViewType type)
    {
        _rectTransform = node;
        _btnType = type;
        _selectBoard = node.Find("SelectBoard");
        _btnTitle = node.Find("Title");
        _lockImg = node.Find("Lock");
        _btnImg = node.Find("Icon");
        _objTipTag = node.Find("TipTag");
        _objRedDot = node.Find("RedDot");
        if (_btnImg?.GetComponent<AtlasSprite>() is { } sprite) _iconPath = sprite.Path;
    }

    public Node Node => _rectTransform;
    public HomeViewType BtnType => _btnType;
    public bool IsSelected => _isSelected;

    public void SetItemStartPos(Vector2 startPos) => _rectTransform.AnchoredPosition = startPos;

    public void InitBtn(HomeComponent home, bool selected)
    {
        bool unlocked = home.IsBottomBtnUnlock(_btnType);
        // A locked tab keeps its own picture, greyed, with the lock on its corner: the player still sees what it is.
        var icon = _btnImg?.GetComponent<Image>();
        if (icon != null) icon.Grey = !unlocked;
        _lockImg?.SetActive(!unlocked);
        InitBtnTip(home);
        if (selected == _isSelected) return;
        _isSelected = selected;
        if (icon != null && _iconPath.Length > 0) UIUtils.ReplaceImageAtlasInModules(icon, selected ? _iconPath + SelectedSuffix : _iconPath);
        float iconY = selected ? SelectedIconY : IdleIconY;
        if (_btnImg != null) _btnImg.AnchoredPosition = new Vector2(_btnImg.AnchoredPosition.X, iconY);
        if (_lockImg != null) _lockImg.AnchoredPosition = new Vector2(_lockImg.AnchoredPosition.X, iconY + LockBelowIcon);
        _selectBoard?.SetActive(selected);
        _btnTitle?.SetActive(selected);
    }

    /// <summary>
    /// Lets the title run as wide as its text, up to <paramref name="room"/> (the tab and half the gaps beside it),
    /// centred under the tab unless that would take it closer than the safe margin to the bar's ends.
    /// </summary>
    public void FitTitle(float barWidth, float room)
    {
        if (_btnTitle?.GetComponent<Text>() is not { } text) return;
        float centre = _rectTransform.AnchoredPosition.X;
        float width = MathF.Min(room, text.PreferredWidth + 8f);
        float shown = Math.Clamp(centre, SafeMargin + width / 2, MathF.Max(SafeMargin + width / 2, barWidth - SafeMargin - width / 2));
        _btnTitle.SizeDelta = new Vector2(width - _rectTransform.Size.X, _btnTitle.SizeDelta.Y);
        _btnTitle.AnchoredPosition = new Vector2(shown - centre, _btnTitle.AnchoredPosition.Y);
    }

    /// <summary>The tip tag wins over the red dot: a button never shows both.</summary>
    public void InitBtnTip(HomeComponent home)
    {
        bool tip = home.IsShowBottomBtnTip(_btnType);
        _objTipTag?.SetActive(tip);
        _objRedDot?.SetActive(!tip && home.IsShowBottomBtnRedDot(_btnType));
    }
}
