/*
 * Lists the stocked packs and hands the chosen one, or all of them, to the opening screen. OnOpen
 * takes a snapshot of the stock, grows a pool of rows to fit it and fills them through ShowTexts,
 * which a language change runs again. A row's tap comes back through OnPackageItemClick; both ways
 * of opening get a record from the pack component, close this form and open the next with that
 * record.
 */
using Game.Services;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>Form 1077: the stocked packs, highest pack id first, each opened on its own or all at once.</summary>
public sealed class PackageInventoryView : UGuiForm
{
    private readonly List<PackageInventoryItem> _itemPool = new();
    private readonly List<PlayerPackageData> _packageDataList = new();
    private Node? _container, _noPackageTips, _openAll;
    private Text? _total;

    public IReadOnlyList<PlayerPackageData> Listed => _packageDataList;

    private static CardPackageComponent? Packs => GameEntry.CardPackage;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _container = FindNode("Panel/Container");
        _noPackageTips = FindNode("Panel/NoPackageTips");
        _openAll = FindNode("Panel/OpenAllButton");
        _total = FindComponent<Text>("Panel/Total");
        AddButtonListener("Panel/OpenAllButton", OnOpenAllBtnClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _packageDataList.Clear();
        // The order set here decides which row shows which pack, as row i takes entry i. A missing
        // pack component gives an empty list, which shows the empty notice.
        _packageDataList.AddRange((Packs?.GetPlayerPackageDataList() ?? new List<PlayerPackageData>()).Where(p => p.Count > 0).OrderByDescending(p => p.PackageId));
        bool any = _packageDataList.Count > 0;
        _container?.SetActive(any);
        _openAll?.SetActive(any);
        _noPackageTips?.SetActive(!any);
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator;
        // Rows are kept between openings and only the shortfall is made: with 3 pooled and 5
        // packs, two are added, Item3 and Item4.
        while (_itemPool.Count < _packageDataList.Count && instantiator != null && _container != null)
        {
            var item = instantiator.Instantiate(PackTemplates.InventoryItem(), _container, "PackageInventoryItem");
            item.Name = "Item" + _itemPool.Count;
            _itemPool.Add(new PackageInventoryItem(item));
        }
        // Surplus rows are hidden, not destroyed: with 5 pooled and 3 packs, rows 3 and 4 go dark.
        for (int i = 0; i < _itemPool.Count; i++) _itemPool[i].Node.SetActive(i < _packageDataList.Count);
        ShowTexts();
    }

    // The rows' names, levels and button words and the total, in the language of the moment.
    private void ShowTexts()
    {
        // Both bounds matter: the pool can be shorter than the list when no row could be made, and
        // longer after a fuller opening.
        for (int i = 0; i < _packageDataList.Count && i < _itemPool.Count; i++) _itemPool[i].SetData(_packageDataList[i], OnPackageItemClick);
        int sum = _packageDataList.Sum(p => p.Count);
        if (_total != null) _total.Value = sum > 0 ? string.Format(PackLook.L("UI/PackInventory/Count"), sum) : string.Empty;
    }

    protected override void OnLanguageChanged() => ShowTexts();

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _packageDataList.Clear();
        base.OnClose(isShutdown, userData);
    }

    public void OnPackageItemClick(int packageId)
    {
        var record = Packs?.OnOpenPackageViewGetCachePackage(packageId, OpenPackageType.PackageInventoryOpen);
        // Without a record the form stays open and nothing else changes.
        if (record == null) return;
        OpenCardPackageView.IsOpenTweenFinish = true;
        Close();
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.OpenCardPackageView, new OpenCardPackageViewData(record));
    }

    public void OnOpenAllBtnClick()
    {
        // Tests the snapshot taken at opening, while the call below works on the component's own
        // stock.
        if (_packageDataList.Count == 0) return;
        var record = Packs?.OnOpenAllCachePackage(OpenPackageType.PackageInventoryOpen);
        if (record == null) return;
        OpenCardPackageView.IsOpenTweenFinish = true;
        Close();
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.OpenCardPackageView, new OpenCardPackageViewData(record));
    }

    public void OnCloseBtnClick() => Close();
}
