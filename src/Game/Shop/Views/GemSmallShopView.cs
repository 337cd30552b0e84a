/*
 * Lists gifts and gem packs, both read anew from GameEntry.Shop at each refresh. Gifts fill the
 * rows found in OnInit first, then rows that GetOrCreateGiftItem makes on demand; those are reused
 * while the form is open and destroyed in OnClose. RefreshView also rebuilds the layout and
 * scrolls to the top, which a language change leaves out. OnBuyFinish does not redraw the lists
 * itself but runs the opener's action.
 */
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards.Templates;
using Game.Shop.Templates;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;

namespace Game.Shop.Views;

/// <summary>
/// The small gem shop (form 1071) that screens open when the player lacks gems: the starter and diamond
/// gifts and the first gem packs. The opener's action (user data) runs after each completed purchase.
/// </summary>
public sealed class GemSmallShopView : UGuiForm
{
    private Node? _giftContent;
    private readonly List<ShopSpecialGiftItem> _giftItems = new();
    private readonly List<ShopGemItem> _gemItems = new();
    private ScrollRect? _giftScrollView;
    private Node? _objLink;
    private List<ShopSpecialInfo> _showGiftList = new();
    private readonly List<ShopSpecialGiftItem> _dynamicGiftItems = new();
    private Action? _callBack;

    public IReadOnlyList<ShopSpecialGiftItem> DynamicGiftItems => _dynamicGiftItems;
    public IReadOnlyList<ShopSpecialInfo> ShowGiftList => _showGiftList;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _giftContent = FindNode("Panel/GiftScrollView/GiftContent");
        _giftScrollView = FindComponent<ScrollRect>("Panel/GiftScrollView");
        _objLink = FindNode("Panel/Link");
        for (int i = 0; FindNode($"Panel/GiftScrollView/GiftContent/Gift{i}") is { } gift; i++) _giftItems.Add(gift.AddComponent(new ShopSpecialGiftItem()));
        for (int i = 0; FindNode($"Panel/Gems/Gem{i}") is { } gem; i++) _gemItems.Add(gem.AddComponent(new ShopGemItem()));
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // User data of another type gives null, and purchases then notify nobody.
        _callBack = userData as Action;
        Subscribe(GameBuyFinishEventArgs.EventId, ShopParts.BuyFinishHandler(OnBuyFinish));
        RefreshView();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ClearDynamicGiftItems();
        _callBack = null;
        base.OnClose(isShutdown, userData);
    }

    public void RefreshView()
    {
        RefreshGiftItems();
        RefreshGemItems();
        // The layout is rebuilt before the scroll position is set, because the content's height
        // depends on how many rows were just shown.
        if (_giftContent != null) Engine.UI.Layout.LayoutRebuilder.ForceRebuildLayoutImmediate(_giftContent);
        if (_giftScrollView != null) _giftScrollView.VerticalNormalizedPosition = 1;
        _objLink?.SetActive(_showGiftList.Count > 0);
    }

    // The offers write their names, tags and limits again in the new language; the list keeps its place.
    protected override void OnLanguageChanged()
    {
        RefreshGiftItems();
        RefreshGemItems();
    }

    public void RefreshGiftItems()
    {
        _showGiftList = GameEntry.Shop.GetGemSmallShopGiftList() ?? new();
        // All rows are hidden first, so that a shorter list leaves none behind: going from five
        // gifts to three, rows 3 and 4 stay hidden.
        foreach (var item in _giftItems) item.Node.SetActive(false);
        foreach (var item in _dynamicGiftItems) item.Node.SetActive(false);
        for (int i = 0; i < _showGiftList.Count; i++)
        {
            if (GetOrCreateGiftItem(i) is not { } item) continue;
            item.Node.SetActive(true);
            item.Init(_showGiftList[i]);
        }
    }

    /// <summary>
    /// Fixed rows take the first indexes and made rows continue after them: with two fixed rows,
    /// index 3 is made row 1. Call it with rising indexes from 0, as RefreshGiftItems does, because
    /// a new row is added at the end of the list whatever the index. Without fixed rows or a
    /// container, an index with no row gives null and the caller skips that gift.
    /// </summary>
    public ShopSpecialGiftItem? GetOrCreateGiftItem(int index)
    {
        if (index < _giftItems.Count) return _giftItems[index];
        int dynamic = index - _giftItems.Count;
        if (dynamic < _dynamicGiftItems.Count) return _dynamicGiftItems[dynamic];
        if (_giftItems.Count == 0 || _giftContent == null) return null;
        var node = ItemFactory.Create(ShopTemplates.SpecialGiftItem(), _giftContent, "Gift" + index);
        var item = node.AddComponent(new ShopSpecialGiftItem());
        _dynamicGiftItems.Add(item);
        // Just before the container's last other child (its end marker).
        int at = _giftContent.Children.Count - 2;
        // The count already includes the new row: three children and the new one make 4, so it
        // moves to index 2, ahead of the old last child. If it is the only child, the result is -1
        // and it stays put.
        if (at >= 0) node.SiblingIndex = at;
        return item;
    }

    public void RefreshGemItems()
    {
        var gems = GameEntry.Shop.GetAllGemsInfo() ?? new();
        // The number of gem rows is fixed: packs beyond it are not shown, and rows without a pack
        // are hidden.
        for (int k = 0; k < _gemItems.Count; k++)
        {
            bool has = k < gems.Count;
            _gemItems[k].Node.SetActive(has);
            if (has) _gemItems[k].Init(gems[k]);
        }
    }

    public void ClearDynamicGiftItems()
    {
        foreach (var item in _dynamicGiftItems) if (!item.Node.IsDestroyed) item.Node.Destroy();
        // Emptied along with the nodes, so the next open makes new rows instead of reusing
        // destroyed ones.
        _dynamicGiftItems.Clear();
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        if (!e.IsSuccess) return;
        if (e.GiftType == (int)CommodityType.SpecialGift && e.CommodityID == 1) _objLink?.SetActive(false);
        // Runs for any successful purchase, whatever its gift type.
        _callBack?.Invoke();
    }

    public void OnCloseBtnClick() => Close();
}
