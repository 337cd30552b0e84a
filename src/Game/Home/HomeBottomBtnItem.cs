using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Home;

/// <summary>One button of the home bottom bar: its icon, lock, selection frame, title, tip tag and red dot.</summary>
public sealed class HomeBottomBtnItem
{
    private static readonly Color LockedTint = new(75f / 255, 72f / 255, 72f / 255, 1f);
    // Canvas y grows downwards, so the selected icon rises by moving to a negative offset.
    private const float SelectedIconY = -15f;
    private const float IdleIconY = 3.6f;

    private readonly Node _rectTransform;
    private readonly Node? _selectBoard;
    private readonly Node? _btnTitle;
    private readonly Node? _lockImg;
    private readonly Node? _btnImg;
    private readonly Node? _objTipTag;
    private readonly Node? _objRedDot;
    private readonly HomeViewType _btnType;
    private bool _isSelected;
    // Our icons are flat colours rather than white-tinted pictures, so "unlocked" restores the template's own colour.
    private readonly Color _iconColor = Color.White;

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
        if (_btnImg?.GetComponent<Image>() is { } icon) _iconColor = icon.Color;
    }

    public Node Node => _rectTransform;
    public HomeViewType BtnType => _btnType;
    public bool IsSelected => _isSelected;

    public void SetItemStartPos(Vector2 startPos) => _rectTransform.AnchoredPosition = startPos;

    public void InitBtn(HomeComponent home, bool selected)
    {
        bool unlocked = home.IsBottomBtnUnlock(_btnType);
        if (_btnImg?.GetComponent<Image>() is { } icon) icon.Color = unlocked ? _iconColor : LockedTint;
        _lockImg?.SetActive(!unlocked);
        InitBtnTip(home);
        if (selected == _isSelected) return;
        _isSelected = selected;
        if (_btnImg != null) _btnImg.AnchoredPosition = new Vector2(_btnImg.AnchoredPosition.X, selected ? SelectedIconY : IdleIconY);
        _selectBoard?.SetActive(selected);
        _btnTitle?.SetActive(selected);
    }

    /// <summary>The tip tag wins over the red dot: a button never shows both.</summary>
    public void InitBtnTip(HomeComponent home)
    {
        bool tip = home.IsShowBottomBtnTip(_btnType);
        _objTipTag?.SetActive(tip);
        _objRedDot?.SetActive(!tip && home.IsShowBottomBtnRedDot(_btnType));
    }
}
