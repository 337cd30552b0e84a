/*
 * Fills one row of the stock list and passes its tap on with the pack's id. The constructor hooks
 * the button up once; SetData then ties the row to a pack and can run again for another pack or a
 * new language.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Core;
using Game.Services;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>A stocked pack of the stock list: its picture, name, level and count, and a button that opens it.</summary>
public sealed class PackageInventoryItem
{
    private int _packageId;
    private Action<int>? _onClickCallback;

    public PackageInventoryItem(Node node)
    {
        Node = node;
        // The handler reads the id and callback at tap time, so a reused row reports its latest
        // pack without a second listener.
        node.Find("OpenButton")?.GetComponent<Button>()?.OnClick.AddListener(OnOpenBtnClick);
    }

    public Node Node { get; }

    public int PackageId => _packageId;

    /// <summary>
    /// The id and callback are stored before the config lookup, so the button reports this pack
    /// even when no config row is found and the method returns early.
    /// </summary>
    public void SetData(PlayerPackageData data, Action<int> onClickCallback)
    {
        _packageId = data.PackageId;
        _onClickCallback = onClickCallback;
        var item = Node;
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(data.PackageId);
        if (row == null)
        {
            CardDebug.LogError(string.Format("找不到卡包配置，PackageId: {0}", data.PackageId));
            return;
        }
        if (item.Find("Icon")?.GetComponent<Image>() is { } icon)
            UIUtils.ReplaceImageAtlasInModules(icon, row.PackageType == 2 ? CardUtils.GetBigCardSuperPackageImage(row.Id) : CardUtils.GetBigCardPackageImage(row.Id));
        if (item.Find("Name")?.GetComponent<Text>() is { } name) name.Value = PackLook.L(row.CardPackageName);
        if (item.Find("Level")?.GetComponent<Text>() is { } level) level.Value = string.Format(PackLook.L("UI/PackInventory/Level"), row.UnlockLevel);
        if (item.Find("Count")?.GetComponent<Text>() is { } count) count.Value = "X" + data.Count;
        if (item.Find("OpenButton/Text")?.GetComponent<Text>() is { } open) open.Value = PackLook.L("UI/PackInventory/Btn");
    }

    public void OnOpenBtnClick() => _onClickCallback?.Invoke(_packageId);
}
